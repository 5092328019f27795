using System.Globalization;
using System.Text;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars;

/// <summary>
/// How an avatar's name is shown. Any text is stored as typed; where it is shown, it is clipped to
/// <see cref="MaxLength"/> characters as the reader counts them (an emoji with its modifiers is one),
/// and a control character, which would break or hide the line, shows as the placeholder that also
/// stands in for every glyph the font lacks. The characters are drawn in the stored order, with no
/// right-to-left reordering or shaping. The labels that show names take no markup, stay on one line,
/// shrink a little to fit and cut what still overflows at their edges.
/// </summary>
public static class AvatarNames
{
    public const int MaxLength = 16;

    /// <summary>Stands in for a character the label cannot show; the font draws its own placeholder for it.</summary>
    public const char Placeholder = '\uFFFD';

    /// <summary>How far a name label shrinks before it cuts the name at its edges.</summary>
    public const float SmallestSize = 0.6f;

    /// <summary>Sets a label up to show names: plain text on one line, shrunk to fit down to <see cref="SmallestSize"/>, clipped to its place.</summary>
    public static void DressLabel(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.RichText = false;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = label.FontSize * SmallestSize;
        label.ClipToRect = true;
    }

    public static string Shown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var info = new StringInfo(name);
        var clipped = info.LengthInTextElements <= MaxLength ? name : info.SubstringByTextElements(0, MaxLength);
        var shown = new StringBuilder(clipped.Length);
        foreach (var c in clipped)
        {
            shown.Append(char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator ? Placeholder : c);
        }
        return shown.ToString();
    }
}
