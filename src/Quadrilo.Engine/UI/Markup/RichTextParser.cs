/*
 * Turns marked-up text into a RichTextDocument in one pass from left to right. Parse offers each
 * bracketed stretch to a ParseState made for that call, which either applies it as a tag or
 * refuses it, so that its characters are copied as text. Style tags close the current run before
 * they change the bold depth or colour stack, and Finish closes whatever is still open. Run and
 * link positions count characters of the plain text, not of the markup.
 */
using System.Text;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI.Markup;

/// <summary>
/// The rich-text subset the game's texts use: <c>&lt;br&gt;</c> line breaks, <c>&lt;color=…&gt;</c>
/// (a name such as "blue" or #RRGGBB[AA]), <c>&lt;b&gt;</c> bold and <c>&lt;link="id"&gt;</c> links,
/// each closed by its end tag. Anything else between angle brackets stays as text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["green"] = Color.FromHex("#00FF00"),
        ["orange"] = Color.FromHex("#FF8000"),
        ["purple"] = Color.FromHex("#A020F0"),
        ["red"] = Color.FromHex("#FF0000"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
    };

    public static RichTextDocument Parse(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        var state = new ParseState();
        var i = 0;
        while (i < markup.Length)
        {
            // A refused tag costs only its '<': scanning resumes at the next character, so in
            // "<x<b>" the stretch "x<b" fails, "<x" becomes text and "<b>" still applies.
            if (markup[i] == '<' && markup.IndexOf('>', i + 1) is var close and > 0 && state.TryApplyTag(markup[(i + 1)..close]))
            {
                i = close + 1;
                continue;
            }
            state.Append(markup[i]);
            i++;
        }
        return state.Finish();
    }

    /// <summary>A colour name or hex code as the colour tag accepts it.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        ArgumentNullException.ThrowIfNull(value);
        var v = value.Trim().Trim('"', '\'');
        if (NamedColors.TryGetValue(v, out color))
        {
            return true;
        }
        // Seven or nine characters are the '#' plus six or eight digits; digits that do not parse
        // end in false, not an exception.
        if (v.StartsWith('#') && v.Length is 7 or 9)
        {
            try
            {
                color = Color.FromHex(v);
                return true;
            }
            catch (FormatException)
            {
            }
        }
        color = default;
        return false;
    }

    private sealed class ParseState
    {
        private readonly StringBuilder _text = new();
        private readonly List<RichTextRun> _runs = [];
        private readonly List<RichTextLink> _links = [];
        private readonly Stack<Color> _colors = new();
        /// <summary>
        /// A depth rather than a flag, so nested bold ends only with its outermost end tag; a stray
        /// end tag leaves it at zero.
        /// </summary>
        private int _bold;
        private int _runStart;
        private (string Id, int Start)? _openLink;

        public void Append(char c) => _text.Append(c);

        public bool TryApplyTag(string tag)
        {
            var name = tag.Split('=', 2)[0].Trim().ToLowerInvariant();
            // Cuts at the first '=' only, so a link identifier that itself contains '=' stays
            // whole.
            var value = tag.Contains('=') ? tag[(tag.IndexOf('=') + 1)..].Trim() : null;
            switch (name)
            {
                case "br" or "br/" or "br /":
                    _text.Append('\n');
                    return true;
                case "b":
                    CloseRun();
                    _bold++;
                    return true;
                case "/b":
                    CloseRun();
                    _bold = Math.Max(0, _bold - 1);
                    return true;
                // An unknown colour fails this guard and reaches the default case, which leaves
                // the tag visible as text.
                case "color" when value is not null && TryParseColor(value, out var color):
                    CloseRun();
                    _colors.Push(color);
                    return true;
                case "/color":
                    CloseRun();
                    _colors.TryPop(out _);
                    return true;
                case "link" when value is not null:
                    // Links do not nest: a new one ends the link still open.
                    CloseLink();
                    _openLink = (value.Trim('"', '\''), _text.Length);
                    return true;
                case "/link":
                    CloseLink();
                    return true;
                default:
                    return false;
            }
        }

        public RichTextDocument Finish()
        {
            CloseRun();
            CloseLink();
            return new RichTextDocument(_text.ToString(), _runs, _links);
        }

        /// <summary>
        /// Must run before a style change, since it stamps the pending text with the current style:
        /// "a&lt;b&gt;bc&lt;/b&gt;" gives a plain run (0, 1) and a bold run (1, 2). Empty stretches
        /// add no run.
        /// </summary>
        private void CloseRun()
        {
            if (_text.Length > _runStart)
            {
                _runs.Add(new RichTextRun(_runStart, _text.Length - _runStart, _colors.Count > 0 ? _colors.Peek() : null, _bold > 0));
            }
            _runStart = _text.Length;
        }

        private void CloseLink()
        {
            // A link that covers no text is dropped.
            if (_openLink is { } link && _text.Length > link.Start)
            {
                _links.Add(new RichTextLink(link.Id, link.Start, _text.Length - link.Start));
            }
            _openLink = null;
        }
    }
}
