/*
 * Finds the game's font files by walking up from the test binaries to the folder with the solution
 * file, and hands them out as loaded faces or raw bytes.
 */
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Tests.Text;

/// <summary>The game's fonts, read from the repository's content folder.</summary>
internal static class ShippedFonts
{
    public const string Bold = "Quicksand-Bold.ttf";
    public const string Medium = "Quicksand-Medium.ttf";

    private static readonly Lazy<string> Folder = new(FindFolder);
    private static readonly Dictionary<string, FontFace> Faces = [];

    /// <summary>
    /// Loads a face once and shares it. The lock is needed because xUnit may run test classes in
    /// parallel.
    /// </summary>
    public static FontFace Load(string file)
    {
        lock (Faces)
        {
            if (!Faces.TryGetValue(file, out var face))
            {
                face = FontFace.Load(file, Bytes(file));
                Faces[file] = face;
            }
            return face;
        }
    }

    /// <summary>
    /// Reads the file anew on each call, so a caller may overwrite the array without spoiling the
    /// shared faces.
    /// </summary>
    public static byte[] Bytes(string file) => File.ReadAllBytes(Path.Combine(Folder.Value, file));

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quadrilo.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Quadrilo", "content", "fonts");
            }
        }
        throw new DirectoryNotFoundException("The repository root (Quadrilo.sln) is not above the test binaries.");
    }
}
