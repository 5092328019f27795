namespace Quadrilo.Engine.Assets;

/// <summary>
/// Read-only access to the shipped content folder by relative path ("sounds/button.wav"). Paths are
/// resolved inside the root only: rooted paths and paths that climb out of it are refused.
/// </summary>
public sealed class ContentRoot
{
    private readonly string _rootWithSeparator;

    public ContentRoot(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _rootWithSeparator = Folder.EndsWith(Path.DirectorySeparatorChar) ? Folder : Folder + Path.DirectorySeparatorChar;
    }

    public string Folder { get; }

    /// <summary>The content folder beside the running binaries.</summary>
    public static ContentRoot BesideBinaries() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The absolute path of a content file; throws for a path that leaves the content root.</summary>
    public string Resolve(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        if (Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"Content path '{relativePath}' must be relative to the content root.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(Folder, relativePath));
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Content path '{relativePath}' points outside the content root.", nameof(relativePath));
        }
        return full;
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    public string ReadText(string relativePath) => File.ReadAllText(ResolveExisting(relativePath));

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(ResolveExisting(relativePath));

    private string ResolveExisting(string relativePath)
    {
        var full = Resolve(relativePath);
        return File.Exists(full) ? full : throw new FileNotFoundException($"Content file '{relativePath}' is missing from {Folder}.", full);
    }
}
