/*
 * Checks that a link inside a label's rich text is found under the pointer and recoloured while
 * hovered. Body creates the label, a frame is run, and ScreenPointOf then turns a character index
 * into a screen point, so the tests aim at words rather than at fixed coordinates. Link positions
 * index the displayed text, without its markup.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.UI;

public sealed class LinkTests
{
    private const string Markup = "We take the protection of your data seriously.<br><br>To continue, please accept our <link=\"https://example.org/policy\"><color=blue>Usage Data Policy.</color></link>";

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void PointerOverTheLinkWordsFindsTheLinkAndNowhereElse(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var label = Body(ui);
        ui.Host.RunFrames(1);
        var link = label.Links[0];

        // FindLinkAt gives an index into Links, or −1 for none. End is exclusive, so End − 1 is
        // the link's last character, while Start − 3 falls on the "u" of "our" just before it.
        Assert.Equal(0, label.FindLinkAt(ScreenPointOf(label, link.Start + 2)));
        Assert.Equal(0, label.FindLinkAt(ScreenPointOf(label, link.End - 1)));
        Assert.Equal(-1, label.FindLinkAt(ScreenPointOf(label, 3)));
        Assert.Equal(-1, label.FindLinkAt(ScreenPointOf(label, link.Start - 3)));
        Assert.Equal(-1, label.FindLinkAt(new Vector2(2f, 2f)));
    }

    [Fact]
    public void HoveredLinkTakesTheHoverColourAndGivesItBack()
    {
        using var ui = new UiScene();
        var label = Body(ui);
        var hover = new Color(1f, 0.5f, 0f);
        label.LinkHoverColor = hover;
        ui.Host.RunFrames(1);
        var link = label.Links[0];

        ui.Host.MovePointer(ScreenPointOf(label, link.Start + 1));
        ui.Host.RunFrames(1);
        Assert.Equal(0, label.HoveredLink);
        Assert.Equal(hover, label.GetCharacterColor(link.Start));
        // Looks for a single draw command holding the whole link text, so it passes only while
        // those words are drawn as one run.
        Assert.Contains(ui.Paint().Commands, c => c.Kind == "DrawText" && c.Color == hover && c.Detail == "Usage Data Policy.");

        ui.Host.MovePointer(ScreenPointOf(label, 1));
        ui.Host.RunFrames(1);
        Assert.Equal(-1, label.HoveredLink);
        Assert.Equal(new Color(0f, 0f, 1f), label.GetCharacterColor(link.Start));
    }

    private static Label Body(UiScene ui)
    {
        var rect = ui.Element("Body");
        rect.Stretch(80f);
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = 44f;
        label.Color = Color.Black;
        label.Text = Markup;
        return label;
    }

    /// <summary>The screen point in the middle of a character's glyph.</summary>
    private static Vector2 ScreenPointOf(Label label, int charIndex)
    {
        var rect = label.RectTransform;
        var arrangement = label.Arrange(rect.Rect, rect.ToScreen);
        var glyph = arrangement.Layout.Glyphs.First(g => g.CharIndex == charIndex);
        // Glyph positions are in scaled layout pixels; dividing by PixelScale brings them back to
        // the units that ToScreen expects. Subtracting 8 lifts the point off the baseline into the
        // letter.
        var layoutPoint = (arrangement.Origin + new Vector2(glyph.X + (glyph.Advance / 2f), glyph.Baseline - 8f)) / arrangement.PixelScale;
        return Vector2.Transform(layoutPoint, rect.ToScreen);
    }
}
