/*
 * Finds the repository by climbing from the test binaries to the nearest folder holding
 * Quadrilo.sln, whatever the working directory.
 */
namespace Quadrilo.Desktop.Tests.Harness;

internal static class RepositoryFolders
{
    /// <summary>
    /// Searched once, on first use; a failure is cached too and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    public static string Root => RootFolder.Value;

    /// <summary>Where the window tests leave their pictures, at the repository's root.</summary>
    public static string Screenshots => Path.Combine(Root, "artifacts", "screenshots");

    private static string FindRoot()
    {
        // Parent is null above the file system's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quadrilo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The repository root (Quadrilo.sln) is not above the test binaries.");
    }
}
