/*
 * Checks that the rich text parser strips the markup it knows, leaves everything else as typed,
 * and records colours, bold and links against positions in the stripped text.
 */
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI.Markup;

namespace Quadrilo.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// An opening tag that cannot be understood stays visible, yet a known closing tag is removed
    /// even without a partner, hence "&lt;color=nonsense&gt;kept".
    /// </summary>
    [Theory]
    [InlineData("One<br><br>Two", "One\n\nTwo")]
    [InlineData("a <b>bold</b> word", "a bold word")]
    [InlineData("<color=blue>blue</color> and <color=#FF000080>red</color>", "blue and red")]
    [InlineData("x < y and <unknown>tags</unknown> stay", "x < y and <unknown>tags</unknown> stay")]
    [InlineData("<color=nonsense>kept</color>", "<color=nonsense>kept")]
    [InlineData("a > b <", "a > b <")]
    public void MarkupIsRemovedFromTheDisplayedText(string markup, string expected)
    {
        Assert.Equal(expected, RichTextParser.Parse(markup).Text);
    }

    [Fact]
    public void RunsCarryColourAndBoldAndLinksTheirCharacters()
    {
        var doc = RichTextParser.Parse("Accept our <link=\"https://example.org/privacy\"><color=\"blue\">Usage <b>Data</b> Policy.</color></link> now");

        Assert.Equal("Accept our Usage Data Policy. now", doc.Text);
        // "Accept our " takes 11 characters once the tags are gone, so the link starts at 11 and
        // is 18 long.
        var link = Assert.Single(doc.Links);
        Assert.Equal("https://example.org/privacy", link.Id);
        Assert.Equal("Usage Data Policy.", doc.Text.Substring(link.Start, link.Length));
        Assert.Equal(new Color(0f, 0f, 1f), doc.RunAt(link.Start).Color);
        Assert.True(doc.RunAt(doc.Text.IndexOf("Data", StringComparison.Ordinal)).Bold);
        Assert.False(doc.RunAt(link.Start).Bold);
        // A null colour means that no markup set one.
        Assert.Null(doc.RunAt(0).Color);
        Assert.Equal(-1, doc.LinkAt(doc.Text.Length - 1));
        Assert.Equal(0, doc.LinkAt(link.Start + 3));
    }
}
