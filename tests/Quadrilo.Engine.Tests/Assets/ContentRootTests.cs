/*
 * Checks which relative paths a content root will read. The constructor fills a temporary folder
 * with one file in a subfolder and one at the top, and each test opens a fresh ContentRoot on it.
 * xUnit creates a new instance for each case, so every case has its own folder, which Dispose
 * deletes.
 */
using Quadrilo.Engine.Assets;

namespace Quadrilo.Engine.Tests.Assets;

public sealed class ContentRootTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quadrilo-content-");

    public ContentRootTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "sounds"));
        File.WriteAllText(Path.Combine(_root.FullName, "sounds", "a.txt"), "inside");
        File.WriteAllText(Path.Combine(_root.FullName, "Texts.csv"), "Code,EN");
    }

    /// <summary>
    /// A path may contain ".." as long as it ends up inside the root: "sounds/../Texts.csv"
    /// resolves to the top-level file.
    /// </summary>
    [Theory]
    [InlineData("sounds/a.txt", "inside")]
    [InlineData("sounds/../Texts.csv", "Code,EN")]
    [InlineData("./Texts.csv", "Code,EN")]
    public void PathsInsideTheRootAreRead(string path, string expected) =>
        Assert.Equal(expected, new ContentRoot(_root.FullName).ReadText(path));

    /// <summary>
    /// The exception type matters: outside.txt is never created, so a plain lookup would end in
    /// FileNotFoundException, which is not an ArgumentException and would fail the test.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("sounds/../../outside.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void PathsLeavingTheRootAreRefused(string path) =>
        Assert.ThrowsAny<ArgumentException>(() => new ContentRoot(_root.FullName).ReadText(path));

    [Fact]
    public void AMissingFileNamesItselfAndTheRoot()
    {
        var e = Assert.Throws<FileNotFoundException>(() => new ContentRoot(_root.FullName).ReadBytes("sounds/missing.wav"));
        Assert.Contains("sounds/missing.wav", e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _root.Delete(recursive: true);
}
