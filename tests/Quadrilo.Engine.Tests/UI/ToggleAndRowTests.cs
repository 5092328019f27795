/*
 * Checks a two-option toggle whose knob slides to the chosen button, and a horizontal row that
 * places its children and sets its own width. The toggle test runs on the host's clock and
 * compares the knob with a position worked out from elapsed time. The row test needs no frames,
 * since it calls ApplyLayout directly and reads the rectangles afterwards.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Engine.UI.Layout;

namespace Quadrilo.Engine.Tests.UI;

public sealed class ToggleAndRowTests
{
    [Fact]
    public void ToggleKnobSlidesUnderTheChosenButtonAlongItsCurve()
    {
        using var ui = new UiScene();
        var toggle = UiKit.Toggle(ui.Canvas.SceneObject, "Seat", ["Human", "Bot"], UiPalette.Blue);
        // A straight curve makes the knob's progress equal to the elapsed share of Duration, so
        // the halfway position can be calculated.
        toggle.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        toggle.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(800f, 120f));
        var changes = new List<int>();
        toggle.OnValueChanged.AddListener(changes.Add);
        ui.Host.RunFrames(2);
        var human = Center(toggle.Options[0]);
        var bot = Center(toggle.Options[1]);
        Assert.Equal(human, toggle.Knob!.Rect.Center.X, 2);

        ui.Tap(ui.ToScreen(new Vector2(bot, 960f)));
        var chosenAt = ui.Host.Clock.Time;
        ui.Host.RunFor(toggle.Duration / 2f);
        // Frames advance the clock in steps and may not land exactly on half the duration, so the
        // share is taken from the clock itself.
        var t = (float)((ui.Host.Clock.Time - chosenAt) / toggle.Duration);
        Assert.Equal(human + ((bot - human) * t), toggle.Knob.Rect.Center.X, 1);
        ui.Host.RunFor(toggle.Duration);

        Assert.Equal(1, toggle.SelectedIndex);
        Assert.Equal(bot, toggle.Knob.Rect.Center.X, 2);
        // The listener was attached before the first frames, so a single entry also shows that the
        // initial selection raised no event.
        Assert.Equal([1], changes);
        Assert.Equal(toggle.SelectedLabelColor, toggle.Options[1].SceneObject.GetComponentInChildren<Label>()!.Color);
        Assert.Equal(toggle.NormalLabelColor, toggle.Options[0].SceneObject.GetComponentInChildren<Label>()!.Color);
    }

    /// <summary>
    /// The row spans 390 to 690 vertically, and 40 of padding leaves 430 to 650. A 100-unit child
    /// starts at 430, 490 or 550; at scale 1.5 it is 150 high, so centring puts its top at 540 − 75
    /// = 465.
    /// </summary>
    [Theory]
    [InlineData(VerticalAlignment.Middle, 1f, 490f)]
    [InlineData(VerticalAlignment.Top, 1f, 430f)]
    [InlineData(VerticalAlignment.Bottom, 1f, 550f)]
    [InlineData(VerticalAlignment.Middle, 1.5f, 465f)]
    public void RowPlacesChildrenAtTheirScaledWidthsAndFitsItsContent(VerticalAlignment alignment, float secondScale, float secondTop)
    {
        using var ui = new UiScene();
        var rowRect = ui.Box("Row", new Vector2(540f, 540f), new Vector2(10f, 300f));
        var row = rowRect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.Padding = new Insets(20f, 40f, 30f, 40f);
        row.ChildAlignment = alignment;
        var first = ui.Element("First", rowRect.SceneObject);
        first.SizeDelta = new Vector2(100f, 100f);
        var second = ui.Element("Second", rowRect.SceneObject);
        second.SizeDelta = new Vector2(200f, 100f);
        second.Transform.LocalScale = new Vector3(secondScale, secondScale, 1f);
        // An inactive child must add neither width nor spacing to the row.
        ui.Element("Hidden", rowRect.SceneObject).SceneObject.SetActive(false);

        row.ApplyLayout();

        // With a scale of 1.5 this is 20 + 100 + 10 + 300 + 30 = 460, which replaces the initial
        // width of 10.
        Assert.Equal(20f + 100f + 10f + (200f * secondScale) + 30f, row.ContentWidth, 3);
        Assert.Equal(row.ContentWidth, rowRect.Rect.Width, 3);
        var drawn = second.ScreenBounds;
        Assert.Equal(rowRect.Rect.Left + 130f, drawn.Left, 2);
        Assert.Equal(secondTop, drawn.Top, 2);
        Assert.Equal(200f * secondScale, drawn.Width, 2);
    }

    private static float Center(Button option) => option.SceneObject.GetComponent<RectTransform>()!.Rect.Center.X;
}
