/*
 * Reads the C# files under src as plain text and checks where they lie against what they declare
 * or use. SourceFiles supplies the files, ExpectedNamespace derives a namespace from a path alone,
 * and DeclaredNamespace takes the real one from the text; the first test compares the two. The
 * theory pins the derivation itself and opens no file. Everything starts from Src, so the tests
 * need the source tree above their binaries at run time.
 */
using System.Text.RegularExpressions;

namespace Quadrilo.Tests.Architecture;

/// <summary>Read from the source tree: namespaces follow folders, and Jitter2 stays in the engine's Jitter folder.</summary>
public sealed partial class SourceLayoutTests
{
    /// <summary>
    /// Evaluated when the type is initialised, so a missing solution file fails these tests
    /// together.
    /// </summary>
    private static readonly string Src = Path.Combine(RepositoryRoot(), "src");

    [Fact]
    public void EveryNamespaceFollowsItsFolderBarTheNamedExceptions()
    {
        // Collects every mismatch so that one failure lists them all. A file without a recognised
        // namespace yields null, which never equals the expected name and is reported as "(none)".
        var wrong = SourceFiles()
            .Where(f => Path.GetFileName(f) != "Program.cs")
            .Select(f => (File: Path.GetRelativePath(Src, f), Declared: DeclaredNamespace(f), Expected: ExpectedNamespace(f)))
            .Where(f => f.Declared != f.Expected)
            .Select(f => $"{f.File}: {f.Declared ?? "(none)"}, expected {f.Expected}")
            .ToArray();

        Assert.True(wrong.Length == 0, string.Join('\n', wrong));
    }

    [Theory]
    [InlineData("Quadrilo/rules/testing/Log.cs", "Quadrilo.Rules.Testing")]
    [InlineData("Quadrilo/match_view/MarkSystem.cs", "Quadrilo.MatchView")]
    [InlineData("Quadrilo/dice/Dice.cs", "Quadrilo.DiceThrow")]
    [InlineData("Quadrilo/dice/stats/SeatDice.cs", "Quadrilo.DiceThrow.Stats")]
    [InlineData("Quadrilo/dice/Game.Dice.cs", "Quadrilo.Rules")]
    [InlineData("Quadrilo/ads/GameManager.Ads.cs", "Quadrilo.App")]
    [InlineData("Quadrilo/ads/AdmobAdsManager.cs", "Vellomar")]
    [InlineData("Quadrilo/ads/AdmobAdsManager.Requests.cs", "Vellomar")]
    [InlineData("Quadrilo/ads/house/HouseAdOverlay.cs", "Quadrilo.Ads.House")]
    [InlineData("Quadrilo/texts/Texts.cs", "Texts")]
    [InlineData("Quadrilo.Engine/Physics/Jitter/Simulation.cs", "Quadrilo.Engine.Physics.Jitter")]
    public void TheRuleReadsFoldersAndExceptionsAsMeant(string file, string expected) =>
        Assert.Equal(expected, ExpectedNamespace(Path.Combine(Src, file)));

    [Fact]
    public void InsideTheEngineOnlyItsJitterFolderUsesJitter2()
    {
        var engine = Path.Combine(Src, "Quadrilo.Engine");
        // The closing separator keeps a sibling whose name merely begins with Jitter from counting
        // as this folder; the one added to the engine path below does the same for projects named
        // Quadrilo.Engine.Something.
        var jitterFolder = Path.Combine(engine, "Physics", "Jitter") + Path.DirectorySeparatorChar;
        var users = SourceFiles().Where(f => f.StartsWith(engine + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Jitter2().IsMatch(File.ReadAllText(f))).ToArray();

        // Proves that the search finds its target, since the check on all users would pass on an
        // empty list.
        Assert.Contains(users, f => f.StartsWith(jitterFolder, StringComparison.Ordinal));
        Assert.All(users, f => Assert.StartsWith(jitterFolder, f, StringComparison.Ordinal));
    }

    /// <summary>src/&lt;project&gt;/a_b/c → &lt;project&gt;.AB.C, with the exceptions the game's design names.</summary>
    private static string ExpectedNamespace(string file)
    {
        var parts = Path.GetRelativePath(Src, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
        var name = Path.GetFileName(file);
        if (parts[0] == "Quadrilo")
        {
            // File names are tested before folders, so Game.Dice.cs in the dice folder belongs to
            // Quadrilo.Rules. The dot is part of the prefix and keeps GameManager.Ads.cs out of
            // this branch.
            if (name.StartsWith("Game.", StringComparison.Ordinal))
            {
                return "Quadrilo.Rules";
            }
            if (name.StartsWith("GameManager.", StringComparison.Ordinal))
            {
                return "Quadrilo.App";
            }
            if (name.StartsWith("AdmobAdsManager.", StringComparison.Ordinal))
            {
                return "Vellomar";
            }
            // A file directly in the project folder has no second part; the null matches no case
            // and the general rule gives just "Quadrilo".
            switch (parts.ElementAtOrDefault(1))
            {
                case "texts": return "Texts";
                // The dice folder itself becomes DiceThrow and only what lies below it is
                // appended: dice/stats gives Quadrilo.DiceThrow.Stats.
                case "dice": return string.Join('.', ["Quadrilo.DiceThrow", .. parts.Skip(2).Select(p => char.ToUpperInvariant(p[0]) + p[1..])]);
            }
        }
        // The project name stays as it is; each later folder is split at underscores and its words
        // capitalised, so match_view becomes MatchView.
        return string.Join('.', parts.Select((p, i) => i == 0 ? p : string.Concat(p.Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..]))));
    }

    private static string? DeclaredNamespace(string file) => Namespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>
    /// The separators on both sides make only whole folders named obj or bin drop out, not names
    /// that contain those letters.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder; Parent is null at the top of the drive, which ends
        // the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quadrilo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The repository root (Quadrilo.sln) is not above the test binaries.");
    }

    /// <summary>
    /// Recognises only the file-scoped form that begins a line and ends in a semicolon; a block
    /// namespace counts as none.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Matches the whole word anywhere in the text, so a mention in a comment counts as use too.
    /// </summary>
    [GeneratedRegex(@"\bJitter2\b")]
    private static partial Regex Jitter2();
}
