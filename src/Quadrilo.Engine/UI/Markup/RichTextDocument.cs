using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI.Markup;

/// <summary>A stretch of the plain text with one style; the runs of a document cover its text in order.</summary>
public readonly record struct RichTextRun(int Start, int Length, Color? Color, bool Bold)
{
    public int End => Start + Length;
}

/// <summary>A link: its identifier (an address) and the characters of the plain text it covers.</summary>
public sealed record RichTextLink(string Id, int Start, int Length)
{
    public int End => Start + Length;

    public bool Contains(int charIndex) => charIndex >= Start && charIndex < End;
}

/// <summary>Marked-up text taken apart: the text to lay out, its style runs and its links.</summary>
public sealed class RichTextDocument
{
    internal RichTextDocument(string text, IReadOnlyList<RichTextRun> runs, IReadOnlyList<RichTextLink> links)
    {
        Text = text;
        Runs = runs;
        Links = links;
    }

    public string Text { get; }

    public IReadOnlyList<RichTextRun> Runs { get; }

    public IReadOnlyList<RichTextLink> Links { get; }

    /// <summary>Text without markup: one unstyled run.</summary>
    public static RichTextDocument Plain(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new RichTextDocument(text, text.Length == 0 ? [] : [new RichTextRun(0, text.Length, null, false)], []);
    }

    /// <summary>The run that holds a character of the plain text.</summary>
    public RichTextRun RunAt(int charIndex)
    {
        foreach (var run in Runs)
        {
            if (charIndex >= run.Start && charIndex < run.End)
            {
                return run;
            }
        }
        return new RichTextRun(charIndex, 0, null, false);
    }

    /// <summary>The index of the link that holds a character, or -1.</summary>
    public int LinkAt(int charIndex)
    {
        for (var i = 0; i < Links.Count; i++)
        {
            if (Links[i].Contains(charIndex))
            {
                return i;
            }
        }
        return -1;
    }
}
