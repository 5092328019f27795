/*
 * Starts the installed game as a separate process under a broken condition and judges it by its
 * output lines and exit code. One theory damages files or the data folder, another gives the game
 * an unusable display, and a fact runs a private X server that checks cookies. Each case prepares
 * its condition first, since the game meets it during its start, and hands it over through files
 * in the copy or environment variables. XDG_DATA_HOME normally points into the copy, which keeps
 * the game's settings out of the user's own folder.
 */
using System.Net;
using System.Net.Sockets;
using Quadrilo.Desktop.Tests.Harness;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>
/// The real game started from a damaged copy of its build output, or on a machine that cannot keep
/// its data or show its window: one clear line naming the cause and exit code 1, or a warning and a
/// game that plays on until the system asks it to end (exit 0).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenInstallTests : IDisposable
{
    /// <summary>
    /// An upper limit for a line or an exit to appear, not a delay: a game that answers sooner ends
    /// the wait sooner.
    /// </summary>
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so the damage done by one case
    /// cannot reach the next.
    /// </summary>
    private readonly InstalledCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Each row holds the damage, a part of the line the game must print and the exit code. The
    /// damage text is also the switch key below, so the two must be changed together.
    /// </summary>
    [Theory]
    [InlineData("a missing sound file", "sounds/button.wav' is missing. That sound stays silent.", 0)]
    [InlineData("an unwritable data folder", "the settings of this run will not be kept", 0)]
    [InlineData("an unwritable home", "the settings of this run will not be kept", 0)]
    [InlineData("a damaged font", "Quicksand-Bold.ttf cannot be used: 'Quicksand-Bold.ttf' is not a usable font", 1)]
    [InlineData("a missing font", "Quicksand-Medium.ttf cannot be used: the font file is missing", 1)]
    [InlineData("a damaged text table", "Texts.csv cannot be loaded: the column 'ES' is missing", 1)]
    [InlineData("no content folder", "content cannot be used: the content folder is missing", 1)]
    [InlineData("a missing item catalogue", "avatars/items.json cannot be used: the file is missing", 1)]
    [InlineData("a malformed item catalogue", "avatars/items.json cannot be used: it is not a readable catalogue", 1)]
    [InlineData("a names list too short", "avatars/nombres_mujer.txt cannot be used: it holds 3 distinct names, and more than 10 are needed", 1)]
    [InlineData("a missing skeleton", "avatars/avatar.skeleton.json cannot be used: the file is missing", 1)]
    [InlineData("a malformed skeleton", "avatars/avatar.skeleton.json cannot be used: The skeleton file is not valid JSON", 1)]
    public void TheGameSaysWhatIsWrongAndEitherPlaysOnOrEndsWithExitCodeOne(string damage, string said, int exitCode)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data };
        var content = Path.Combine(_copy.Install, "content");
        switch (damage)
        {
            case "a missing sound file":
                File.Delete(Path.Combine(content, "sounds", "button.wav"));
                break;
            case "an unwritable data folder":
                var notAFolder = Path.Combine(_copy.Data, "not-a-folder");
                // A plain file at this path makes it impossible to create a folder there, whatever
                // rights the user running the test has.
                File.WriteAllText(notAFolder, "a file where the data folder should be");
                environment["XDG_DATA_HOME"] = notAFolder;
                break;
            case "an unwritable home":
                // Not even root can make folders under /proc.
                environment["XDG_DATA_HOME"] = null;
                // With XDG_DATA_HOME unset the data folder has to be derived from HOME, so this
                // case covers the fallback path as well as the failed write.
                environment["HOME"] = "/proc";
                break;
            case "a damaged font":
                var font = Path.Combine(content, "fonts", "Quicksand-Bold.ttf");
                // Keeps the first 20,000 bytes, so the file still begins like a font but ends too
                // early. The range throws if the font is ever shorter than that.
                File.WriteAllBytes(font, File.ReadAllBytes(font)[..20_000]);
                break;
            case "a missing font":
                File.Delete(Path.Combine(content, "fonts", "Quicksand-Medium.ttf"));
                break;
            case "a missing item catalogue":
                File.Delete(Path.Combine(content, "avatars", "items.json"));
                break;
            case "a malformed item catalogue":
                var catalogue = Path.Combine(content, "avatars", "items.json");
                // Cutting the JSON after 4000 characters leaves its outer brackets unclosed, so it
                // cannot be parsed. The catalogue must be longer than that for the cut to work.
                File.WriteAllText(catalogue, File.ReadAllText(catalogue)[..4000]);
                break;
            case "a names list too short":
                // Five lines that come down to three names: the empty line does not count, and the
                // second Ana, which ends in a carriage return, must be seen as the same name as
                // the first. That gives Ana, Eva and Rosa, the 3 in the expected message.
                File.WriteAllText(Path.Combine(content, "avatars", "nombres_mujer.txt"), "Ana\nEva\n\nAna\r\nRosa\n");
                break;
            case "a missing skeleton":
                File.Delete(Path.Combine(content, "avatars", "avatar.skeleton.json"));
                break;
            case "a malformed skeleton":
                File.WriteAllText(Path.Combine(content, "avatars", "avatar.skeleton.json"), "{ \"bones\": [");
                break;
            case "a damaged text table":
                // The header has only Code and EN, so the table is readable as CSV but lacks the
                // ES column that the message names.
                File.WriteAllText(Path.Combine(content, "Texts.csv"), "Code,EN\nplay,Play\n");
                break;
            // Only "no content folder" is meant to arrive here; a row whose text matches no case
            // above would also delete the whole folder.
            default:
                Directory.Delete(content, recursive: true);
                break;
        }

        using var game = AppProcess.Start(_copy.Install, environment);

        // The line is awaited before the process is touched, because ending the game too early
        // could cut off the message under test.
        Assert.True(game.WaitForLine(said, StartTime), $"the game did not say \"{said}\": {string.Join(" | ", game.Lines)}");
        if (exitCode == 0)
        {
            // Still playing a while later, then ended as the system ends programs.
            Thread.Sleep(1500);
            Assert.False(game.HasExited, string.Join(" | ", game.Lines));
        }
        // One call serves both outcomes: a game that plays on must end with 0 when asked, and one
        // that stopped by itself must still report its own 1.
        Assert.Equal(exitCode, game.Terminate(TimeSpan.FromSeconds(20)));
        // Checked after the process has ended, so a repeat of the message late in the run would be
        // counted too.
        Assert.Single(game.Lines, l => l.Contains(said, StringComparison.Ordinal));
        if (damage == "a missing sound file")
        {
            // Of the rows that play on, this is the one with a writable data folder, so here the
            // settings must really have been stored.
            Assert.True(File.Exists(Path.Combine(_copy.Data, "quadrilo", "settings.json")), "the game kept no settings in its data folder");
        }
    }

    [Theory]
    [InlineData("no display", "no display is set")]
    [InlineData("Wayland only", "only a Wayland display is set")]
    [InlineData("a socket that is not a display", "answered, but not as an X server")]
    [InlineData("a server still starting", "did not answer within 3 s")]
    [InlineData("a display name that names none", "names no X display")]
    public void ADisplayThatCannotTakeTheGameEndsTheStartWithOneLineAndNoCrash(string display, string said)
    {
        // Port 0 lets the system choose a free port, so the test does not depend on a particular
        // one.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // X display n is reached over TCP at port 6000 + n, so the subtraction gives the display
        // that leads to this listener. Port 41000, for example, becomes display 35000.
        var number = ((IPEndPoint)listener.LocalEndpoint).Port - 6000;
        // WAYLAND_DISPLAY is cleared for all cases, since a value inherited from the desktop
        // running the tests would change which message is due.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data, ["WAYLAND_DISPLAY"] = null };
        switch (display)
        {
            case "no display":
                environment["DISPLAY"] = null;
                break;
            case "Wayland only":
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = "wayland-0";
                break;
            case "a socket that is not a display":
                environment["DISPLAY"] = $"127.0.0.1:{number}";
                // Not awaited: the answer has to be given while the test goes on to start the game
                // and wait for it.
                _ = AnswerLikeAWebServer(listener);
                break;
            case "a server still starting":
                // Accepts the connection and never answers.
                environment["DISPLAY"] = $"127.0.0.1:{number}";
                break;
            default:
                // Without a colon and a number the text does not name an X display, so the start
                // must fail on the name alone.
                environment["DISPLAY"] = "laptop";
                break;
        }

        using var game = AppProcess.Start(_copy.Install, environment);

        // Waits without asking the game to end, so an exit code of 1 shows that it gave up by
        // itself.
        Assert.Equal(1, game.WaitForExit(StartTime));
        var line = Assert.Single(game.Lines, l => l.StartsWith("Quadrilo cannot open its window", StringComparison.Ordinal));
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AnXServerThatRefusesTheUsersCookieEndsTheStartWithItsReasonAndTheRightCookieLetsTheGameIn()
    {
        var server = Path.Combine(_copy.Data, "server.auth");
        var wrong = Path.Combine(_copy.Data, "wrong.auth");
        // The two files differ only in the cookie bytes, so a refusal can come from nothing but
        // the wrong cookie.
        File.WriteAllBytes(server, CookieFile(0x11));
        File.WriteAllBytes(wrong, CookieFile(0x22));
        // With -displayfd 1 the server picks a free display number and writes it to its standard
        // output once it is ready. Reading that line therefore supplies the number and also waits
        // for the server.
        using var xvfb = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-auth", server, "-screen", "0", "800x800x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            var display = ":" + xvfb.StandardOutput.ReadLine();
            var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data, ["DISPLAY"] = display, ["XAUTHORITY"] = wrong };

            using (var refused = AppProcess.Start(_copy.Install, environment))
            {
                Assert.Equal(1, refused.WaitForExit(StartTime));
                var line = Assert.Single(refused.Lines, l => l.StartsWith("Quadrilo cannot open its window", StringComparison.Ordinal));
                Assert.Contains($"the X display {display} refused the game", line, StringComparison.Ordinal);
            }

            // The server and the environment stay the same and only the cookie file changes, which
            // makes this the counterpart of the refused start.
            environment["XAUTHORITY"] = server;
            using var admitted = AppProcess.Start(_copy.Install, environment);
            Thread.Sleep(4000);
            Assert.False(admitted.HasExited, string.Join(" | ", admitted.Lines));
            Assert.Equal(0, admitted.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            // Disposing a Process releases the handle but leaves the program running, so the
            // server has to be killed even when an assertion fails.
            xvfb.Kill();
            xvfb.WaitForExit();
        }
    }

    /// <summary>An X authority file with one cookie for any display of any host.</summary>
    private static byte[] CookieFile(byte fill)
    {
        // An entry is a two-byte family followed by address, display number, protocol name and
        // cookie, each preceded by its length. Here that makes 2 + 2 + 2 + (2 + 18) + (2 + 16) =
        // 44 bytes.
        var name = "MIT-MAGIC-COOKIE-1"u8.ToArray();
        using var file = new MemoryStream();
        void Field(byte[] bytes)
        {
            // Lengths are written high byte first, as the format requires: the 18-byte name gets
            // 00 12, and an empty field is just 00 00.
            file.WriteByte((byte)(bytes.Length >> 8));
            file.WriteByte((byte)bytes.Length);
            file.Write(bytes);
        }
        // Family FFFF is the wildcard; with the empty address and display number after it, the
        // entry fits whatever display number the server picked.
        file.Write([0xFF, 0xFF]);
        Field([]);
        Field([]);
        Field(name);
        Field(Enumerable.Repeat(fill, 16).ToArray());
        return file.ToArray();
    }

    private static async Task AnswerLikeAWebServer(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        await stream.WriteAsync("HTTP/1.1 400 Bad Request\r\n\r\n"u8.ToArray());
        // Keeps the connection open for a moment after the answer, because leaving the method
        // closes the client.
        await Task.Delay(500);
    }
}
