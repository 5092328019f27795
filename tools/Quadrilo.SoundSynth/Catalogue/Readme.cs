/*
 * Builds the Markdown text from the recipes' names, fields and descriptions and returns it without
 * rendering a clip, so it costs no synthesis. Rows follow the order of the list.
 */
using System.Text;

namespace Quadrilo.SoundSynth.Catalogue;

/// <summary>The README written next to the clips, so the folder always says where its files come from.</summary>
internal static class Readme
{
    public static string Write(IReadOnlyList<ClipRecipe> recipes)
    {
        var text = new StringBuilder();
        // Line ends are written as \n rather than with AppendLine, whose line end depends on the
        // platform, so the text is the same everywhere.
        text.Append("# Sounds and music\n\n")
            .Append("Every file here is synthesised from code by `tools/Quadrilo.SoundSynth`; none is recorded or edited by hand.\n")
            .Append("Regenerate them all (byte-identical, fixed seeds) from the repository root with\n\n")
            .Append("    dotnet run --project tools/Quadrilo.SoundSynth\n\n")
            .Append("Effects are 16-bit PCM WAV, 44.1 kHz mono. Music is QOA (\"Quite OK Audio\", which raylib loads), 44.1 kHz mono;\n")
            .Append("each track loops seamlessly from its last sample to its first.\n\n")
            .Append("| File | Fills | Sound |\n")
            .Append("|---|---|---|\n");
        foreach (var recipe in recipes)
        {
            // Values go in unescaped: a pipe or line break in a description would break the table
            // row.
            text.Append("| `").Append(recipe.FileName).Append("` | `").Append(recipe.Field).Append("` | ").Append(recipe.Description).Append(" |\n");
        }

        return text.ToString();
    }
}
