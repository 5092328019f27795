/*
 * Checks horizontal scrolling by position, wheel, drag and flick. List builds a viewport around a
 * row of buttons and runs a frame so that the sizes are settled; the tests then move the content
 * and read the normalized position, which runs from 0 at the start to 1 at the end. Drag presses
 * and moves the pointer but leaves it down, so each caller decides when to release it.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Layout;

namespace Quadrilo.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    // Ten 200-unit items with 20 units between them and around them: 2220 units of content in a
    // 600-unit viewport, so 1620 units stay hidden.
    private const float Hidden = 1620f;
    private static readonly Vector2 ViewCenter = new(540f, 960f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void NormalizedPositionPutsTheContentAtItsShareOfTheHiddenWidth(float set, float expected)
    {
        using var ui = new UiScene();
        var (scroll, content) = List(ui, 10);

        scroll.HorizontalNormalizedPosition = set;

        Assert.Equal(expected, scroll.HorizontalNormalizedPosition, 4);
        // The viewport's left edge is at 540 − 300 = 240. At position 0.5 the content has moved
        // 810 units, so its left edge is at −570; values outside 0 to 1 are clamped.
        Assert.Equal(240f - (expected * Hidden), content.Rect.Left, 2);
    }

    [Fact]
    public void ContentNarrowerThanTheViewStaysAtTheStart()
    {
        using var ui = new UiScene();
        // Two items need 2 × 200 + 3 × 20 = 460 units, less than the 600 in view, so nothing is
        // hidden and neither the position nor the wheel may move the content.
        var (scroll, content) = List(ui, 2);

        scroll.HorizontalNormalizedPosition = 1f;
        ui.Host.MovePointer(ViewCenter);
        ui.Host.Input.Enqueue(Input.InputEvent.Scroll(-3f));
        ui.Host.RunFrames(1);

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        Assert.Equal(240f, content.Rect.Left, 2);
    }

    [Fact]
    public void WheelTowardTheUserScrollsOnThroughTheContent()
    {
        using var ui = new UiScene();
        var (scroll, _) = List(ui, 10);
        ui.Host.MovePointer(ViewCenter);

        ui.Host.Input.Enqueue(Input.InputEvent.Scroll(-1f));
        ui.Host.RunFrames(1);
        Assert.Equal(scroll.ScrollSensitivity / Hidden, scroll.HorizontalNormalizedPosition, 4);

        // Scrolling back by more than was scrolled forward must stop at the start and not go below
        // 0.
        ui.Host.Input.Enqueue(Input.InputEvent.Scroll(5f));
        ui.Host.RunFrames(1);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void DragMovesTheContentWithThePointerAndCancelsTheItemsClick()
    {
        using var ui = new UiScene();
        var (scroll, content) = List(ui, 10);
        var clicks = 0;
        content.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var start = new Vector2(400f, 960f);

        Drag(ui, start, start - new Vector2(300f, 0f), steps: 10);
        // Holding the pointer still before the release lets the drag speed die away, so the
        // content should rest exactly 300 units along. Any leftover glide would show during the
        // half second after the release.
        ui.Host.RunFor(0.3);
        ui.Host.PointerUp(start - new Vector2(300f, 0f));
        ui.Host.RunFor(0.5);

        Assert.Equal(0, clicks);
        Assert.Equal(300f / Hidden, scroll.HorizontalNormalizedPosition, 3);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void FlickGlidesOnTheSameWayAtAnyFrameRate()
    {
        float GlideAfterFlick(double frameRate)
        {
            using var ui = new UiScene();
            var (scroll, _) = List(ui, 10);
            var start = new Vector2(800f, 960f);
            Drag(ui, start, start - new Vector2(200f, 0f), steps: 4);
            // Released straight after the last move, so the drag speed carries over into a glide.
            ui.Host.PointerUp(start - new Vector2(200f, 0f));
            ui.Host.RunFrames(1);
            var released = scroll.HorizontalNormalizedPosition;
            // Only the glide runs at the given rate: about 18 frames at 60 and 6 at 20. Movement
            // computed per frame instead of per elapsed time would make the two results differ.
            ui.Host.RunFor(0.3, frameRate);
            Assert.True(scroll.HorizontalNormalizedPosition > released);
            return scroll.HorizontalNormalizedPosition;
        }

        Assert.Equal(GlideAfterFlick(60), GlideAfterFlick(20), 3);
    }

    /// <summary>A 600 × 260 viewport in the middle of the canvas around a content row of buttons.</summary>
    private static (ScrollView Scroll, RectTransform Content) List(UiScene ui, int items)
    {
        var view = ui.Box("View", ViewCenter, new Vector2(600f, 260f));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = ui.Element("Content", view.SceneObject);
        // Anchored to the left edge with its pivot there, the content grows to the right as the
        // row sets its width, while its height follows the viewport.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.Padding = Insets.Uniform(20f);
        for (var i = 0; i < items; i++)
        {
            var item = ui.Element($"Item{i}", content.SceneObject);
            item.SizeDelta = new Vector2(200f, 200f);
            item.SceneObject.AddComponent<Image>();
            item.SceneObject.AddComponent<Button>();
        }
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        ui.Host.RunFrames(1);
        return (scroll, content);
    }

    private static void Drag(UiScene ui, Vector2 from, Vector2 to, int steps)
    {
        ui.Host.MovePointer(from);
        ui.Host.PointerDown(from);
        ui.Host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division from truncating to 0 before the last step. With one
            // frame per step, the step count also sets the speed: 200 units in 4 steps is 50 per
            // frame.
            ui.Host.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            ui.Host.RunFrames(1);
        }
    }
}
