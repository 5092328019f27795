/*
 * Builds the debug console in a headless host, prints to it, and checks both the text it shows and
 * the messages that reach the host's log. The Console helper registers a scene whose setup builds
 * the console, loads it and runs one frame, so a test begins with its settings in place. The host
 * and the list of logged messages belong to one test case, because xUnit creates the class anew
 * for each case and disposes it afterwards.
 */
using Quadrilo.Engine.Hosting;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class DebugSystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.WithTemporarySettings(seed: 1);
    private readonly List<string> _logged = [];

    public DebugSystemTests() => _host.Log.Written += e => _logged.Add(e.Message);

    private DebugSystem Console(bool activate, bool printVariant = false, int maxLines = 45)
    {
        // Name and version have to be set before the scene loads, as the console's first line,
        // "Quadrilo v1.2", is made from them.
        _host.Platform.ProductName = "Quadrilo";
        _host.Platform.Version = "1.2";
        DebugSystem? console = null;
        _host.Scenes.Catalog.Add("Console", scene =>
        {
            console = DebugConsoleBuilder.Build(scene, activate);
            console.printVariant = printVariant;
            console.maxDebugLines = maxLines;
        });
        _host.Scenes.LoadImmediately("Console");
        _host.RunFrames(1);
        return console!;
    }

    [Fact]
    public void AnActiveConsoleShowsEachMessageOnceAndStartsAfreshAtTheLineLimit()
    {
        var console = Console(activate: true, maxLines: 3);
        Assert.Equal("Quadrilo v1.2\n", console.debugText!.Text);
        Assert.True(console.debugObject!.ActiveSelf);
        Assert.True(console.blackBackground!.SceneObject.ActiveSelf);

        foreach (var line in new[] { "a", "b", "c" })
        {
            console.Print(line, variant: false);
        }
        Assert.Equal("Quadrilo v1.2\na\nb\nc\n", console.debugText.Text);

        console.Print("d", variant: false);
        Assert.Equal("d\n", console.debugText.Text);
        Assert.Equal(1, console.debugLines);
    }

    [Theory]
    [InlineData(false, false, true, "")]
    [InlineData(true, true, false, "Quadrilo v1.2\n")]
    [InlineData(true, true, true, "Quadrilo v1.2\nmessage\n")]
    public void OnlyAnActiveConsoleCollectsAndWithPrintVariantOnlyVariantMessages(bool activate, bool printVariant, bool variant, string shown)
    {
        var console = Console(activate, printVariant);

        console.Print("message", variant);

        Assert.Equal(shown, console.debugText!.Text);
        Assert.Equal(activate, console.debugObject!.ActiveSelf);
        // The log gets the message in all three cases, even where the console is inactive or
        // filters it out.
        Assert.Contains(">>PRint message", _logged);
    }

    [Fact]
    public void ASecondConsoleDestroysItself()
    {
        var first = Console(activate: false);
        var second = DebugConsoleBuilder.Build(_host.Scenes.ActiveScene, activate: false);

        Assert.Same(first, DebugSystem.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    public void Dispose() => _host.Dispose();
}
