/*
 * Drives a button with a simulated pointer and checks its clicks and its visual feedback. Each
 * test builds a UiScene with one button at Center, sends pointer events there and lets the host
 * run frames, since the button reacts as frames pass. Tint and scale are read after enough
 * simulated time for the change to finish, except where the change itself is under test.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.Engine.Tests.UI;

public sealed class ButtonTests
{
    private static readonly Vector2 Center = new(540f, 960f);

    /// <summary>
    /// The button is 300 wide, so it reaches 150 from its centre. Releases 9 or 30 away are still
    /// on it and click; one at 200 is outside and does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 9f, 1)]
    [InlineData(0f, 30f, 1)]
    [InlineData(0f, 200f, 0)]
    public void ClickNeedsPressAndReleaseOnTheButton(float startOffset, float releaseOffset, int clicks)
    {
        using var ui = new UiScene();
        var count = 0;
        ButtonAt(ui, Center).OnClick.AddListener(() => count++);
        ui.Host.RunFrames(1);

        ui.Host.PointerDown(Center + new Vector2(startOffset, 0f));
        // A frame runs between press and release, so the two are handled in separate frames.
        ui.Host.RunFrames(1);
        ui.Host.PointerUp(Center + new Vector2(releaseOffset, 0f));
        ui.Host.RunFrames(1);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void HeldButtonShrinksAndDarkensThenRecoversAsAFunctionOfTime()
    {
        using var ui = new UiScene();
        var button = ButtonAt(ui, Center);
        var image = button.SceneObject.GetComponent<Image>()!;
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        // Hovering first, long enough for the tint to arrive, gives the press a known state to
        // start from.
        ui.Host.MovePointer(Center);
        ui.Host.RunFor(0.5);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.Look.Highlighted, image.Tint);

        ui.Host.PointerDown(Center);
        // The change starts in the frame of the press; a few milliseconds later it is under way.
        ui.Host.RunFrames(5, 1000);
        // Has to be read now, since the run that follows completes the shrinking.
        var early = rect.FeedbackScale.X;
        ui.Host.RunFor(0.2);

        // Strictly between the pressed scale and 1: the button has begun to shrink but has not
        // jumped to the end.
        Assert.InRange(early, button.Look.PressedScale + 0.001f, 0.9999f);
        Assert.Equal(button.Look.PressedScale, rect.FeedbackScale.X, 4);
        Assert.Equal(button.Look.Pressed, image.Tint);
        // Taken while pressed, to show after the release that the scale also reaches the bounds on
        // screen.
        var pressedWidth = rect.ScreenBounds.Width;

        ui.Host.PointerUp(Center);
        ui.Host.RunFor(0.2);
        Assert.Equal(1f, rect.FeedbackScale.X, 4);
        Assert.True(rect.ScreenBounds.Width > pressedWidth);
    }

    [Fact]
    public void DisabledButtonIgnoresClicks()
    {
        using var ui = new UiScene();
        var count = 0;
        var button = ButtonAt(ui, Center);
        button.OnClick.AddListener(() => count++);
        // Disabled after the listener is added, so a missing click cannot be due to a missing
        // listener.
        button.Interactable = false;

        ui.Tap(Center);
        ui.Host.RunFor(0.2);

        Assert.Equal(0, count);
        Assert.Equal(button.Look.Disabled, button.TargetGraphic!.Tint);
    }

    /// <summary>
    /// Puts an Image and a Button on one object. No test assigns TargetGraphic, so they depend on
    /// the button tinting that image by itself.
    /// </summary>
    private static Button ButtonAt(UiScene ui, Vector2 center)
    {
        var rect = ui.Box("Button", center, new Vector2(300f, 120f));
        rect.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 1f);
        return rect.SceneObject.AddComponent<Button>();
    }
}
