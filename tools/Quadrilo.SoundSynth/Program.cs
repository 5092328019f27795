using System.Globalization;
using Quadrilo.SoundSynth.Catalogue;

namespace Quadrilo.SoundSynth;

/// <summary>
/// Synthesises every sound and music clip of the game from code and writes them into the game's
/// content folder. Same code, same bytes: every random choice comes from a fixed seed.
/// </summary>
internal static class Program
{
    private const long SizeBudgetBytes = 8L * 1000 * 1000;
    private const string ContentFolder = "src/Quadrilo/content/sounds";

    private static int Main(string[] args)
    {
        var folder = args.Length > 0 ? Path.GetFullPath(args[0]) : FindContentFolder();
        Directory.CreateDirectory(folder);

        var recipes = SoundCatalogue.All;
        var files = new ClipFile[recipes.Count];
        Parallel.For(0, recipes.Count, i => files[i] = ClipFile.Encode(recipes[i]));

        foreach (var file in files)
        {
            File.WriteAllBytes(Path.Combine(folder, file.Recipe.FileName), file.Bytes);
        }

        File.WriteAllText(Path.Combine(folder, "README.md"), Readme.Write(recipes));
        return Report.Print(files, SizeBudgetBytes, Console.Out);
    }

    /// <summary>The game's sound folder, found from the working directory upwards.</summary>
    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Quadrilo")))
            {
                return Path.Combine(dir.FullName, ContentFolder);
            }
        }

        throw new DirectoryNotFoundException(string.Create(CultureInfo.InvariantCulture, $"No src/Quadrilo above {Environment.CurrentDirectory}; pass the output folder as the first argument."));
    }
}
