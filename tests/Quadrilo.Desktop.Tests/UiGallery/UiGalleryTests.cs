using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Desktop.Tests.UiGallery;

[Collection(WindowCollection.Name)]
public sealed class UiGalleryTests
{
    private const string Typed = "Ñandú ¿sí?";

    [Trait("Speed", "Slow")]
    [Fact]
    public void GalleryWidgetsRespondToClicksTypingScrollingAndThePopupInPortraitAndLandscape()
    {
        using var session = WindowSession.Open(720, 1280, UiGalleryScene.Build);
        session.RunFrames(5);
        var g = session.Host.Scenes.FindObjectOfType<Gallery>()!;
        var portrait = session.Screenshot("ui-gallery-portrait");
        AssertCrispRoundedButton(portrait, g.Play.SceneObject, "portrait");

        // Buttons: two clicks count, the disabled one does not.
        Tap(session, g.Play.SceneObject);
        Tap(session, g.Play.SceneObject);
        Tap(session, g.Locked.SceneObject);
        Assert.Equal(2, g.Clicks);
        Assert.Equal(0, g.LockedClicks);
        Assert.Equal("Clicks: 2", g.ClicksLabel.DisplayedText);

        // The toggle's knob slides under "Bot".
        var bot = g.Toggle.Options[1].SceneObject;
        Tap(session, bot);
        session.RunFrames(30);
        Assert.Equal(1, g.Toggle.SelectedIndex);
        var knob = g.Toggle.Knob!.ScreenBounds;
        Assert.InRange(knob.Center.X, Bounds(bot).Center.X - 2f, Bounds(bot).Center.X + 2f);

        // Typing into the field: the model holds the text and the field shows dark glyphs where the grey placeholder was.
        var field = Bounds(g.Name.SceneObject);
        var inkBefore = Ink(session.Screenshot("ui-gallery-field-empty"), field);
        Tap(session, g.Name.SceneObject);
        session.Host.Input.Enqueue(InputEvent.Typed(Typed));
        session.RunFrames(3);
        Assert.Equal(Typed, g.Name.Text);
        var typed = session.Screenshot("ui-gallery-typed");
        Assert.True(Ink(typed, field) > inkBefore + 200, $"ink in the field: {inkBefore} before, {Ink(typed, field)} after typing");

        // The wheel scrolls the list: the first tile's place now shows another tile (or the gap between).
        var firstTile = Bounds(g.List.Content!.Transform.GetChild(0).SceneObject);
        var pinkBefore = Pixels.At(typed, firstTile.Center + new Vector2(-firstTile.Width / 4f, 0f));
        session.Host.Input.Enqueue(InputEvent.Move(Bounds(g.List.SceneObject).Center));
        session.Host.Input.Enqueue(InputEvent.Scroll(-3f));
        session.RunFrames(3);
        Assert.InRange(g.List.HorizontalNormalizedPosition, 0.2f, 0.8f);
        Assert.StartsWith("Scroll position 0.", g.ListPosition.DisplayedText, StringComparison.Ordinal);
        var scrolled = session.Screenshot("ui-gallery-scrolled");
        Assert.False(Pixels.Near(pinkBefore, Pixels.At(scrolled, firstTile.Center + new Vector2(-firstTile.Width / 4f, 0f))), "the list moved");

        // The popup opens with its clip over a dimmed backdrop that takes the presses, and closes with its hide clip.
        var outside = new Vector2(12f, 640f);
        var outsideBefore = Pixels.Luminance(Pixels.At(scrolled, outside));
        Tap(session, g.OpenPopup.SceneObject);
        session.RunFrames(40);
        var open = session.Screenshot("ui-gallery-popup-portrait");
        Assert.True(g.Popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, g.Popup.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(Pixels.Luminance(Pixels.At(open, outside)) < outsideBefore - 0.15f, "the backdrop dims the screen");
        var window = Bounds(g.Popup.SceneObject.Transform.Find("Window")!.SceneObject);
        Assert.True(Pixels.Near(Pixels.At(open, new Vector2(window.Left + 30f, window.Center.Y)), UiPalette.Paper), "the window is drawn");
        Tap(session, g.Play.SceneObject);
        Assert.Equal(2, g.Clicks);
        Tap(session, g.ClosePopup.SceneObject);
        session.RunFrames(40);
        Assert.False(g.Popup.SceneObject.ActiveSelf);
        Assert.Equal(1, g.Popup.Closed);
        var closed = session.Screenshot("ui-gallery-popup-closed");
        Assert.Equal(outsideBefore, Pixels.Luminance(Pixels.At(closed, outside)), 2);

        // The camera switch blends the real camera to the close-up.
        var brain = session.Host.Scenes.FindObjectOfType<CameraBrain>()!;
        var startPosition = brain.Transform.Position;
        Tap(session, g.SwitchCamera.SceneObject);
        session.RunFrames(36);
        Assert.True(brain.IsBlending);
        Assert.InRange(brain.BlendWeight, 0.2f, 0.8f);
        session.Screenshot("ui-gallery-blend");
        session.RunFrames(60);
        Assert.Equal(g.CloseUp, brain.LiveCamera);
        Assert.False(brain.IsBlending);
        Assert.True(Vector3.Distance(startPosition, brain.Transform.Position) > 1f);

        // Landscape: the cards stand side by side, the text is still there, the link opens from its words.
        session.Window.Resize(1280, 720);
        session.RunFrames(5);
        var landscape = session.Screenshot("ui-gallery-landscape");
        Assert.Equal((1280, 720), (landscape.Width, landscape.Height));
        Assert.True(Bounds(g.Play.SceneObject).Right < 640f && Bounds(g.OpenPopup.SceneObject).Left > 640f, "cards side by side");
        Assert.True(Ink(landscape, Bounds(g.Name.SceneObject)) > 200);
        Assert.InRange(g.Toggle.Knob!.ScreenBounds.Center.X, Bounds(bot).Center.X - 2f, Bounds(bot).Center.X + 2f);
        AssertCrispRoundedButton(landscape, g.OpenPopup.SceneObject, "landscape");
        var link = g.Policy.Links[0];
        session.Tap(LinkPoint(g.Policy, link.Start + 2));
        session.RunFrames(2);
        Assert.Equal([UiGalleryScene.PolicyAddress], g.OpenedLinks);
        Assert.Empty(session.Host.Errors);
    }

    private static Rect Bounds(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenBounds;

    private static void Tap(WindowSession session, SceneObject target)
    {
        var point = Bounds(target).Center;
        session.Host.Input.Enqueue(InputEvent.Move(point));
        session.Tap(point);
        session.RunFrames(3);
    }

    /// <summary>Dark text pixels in a region.</summary>
    private static int Ink(TextureImage image, Rect region) => Pixels.Count(image, region, c => Pixels.Luminance(c) < 0.35f);

    /// <summary>The screen point over a character of a label.</summary>
    private static Vector2 LinkPoint(Label label, int charIndex) => label.CharacterOnScreen(charIndex)!.Value;

    /// <summary>
    /// The button's corner is cut round (the card shows in the bounding box's corner), and its left edge
    /// goes from card to face within a couple of pixels.
    /// </summary>
    private static void AssertCrispRoundedButton(TextureImage shot, SceneObject button, string context)
    {
        var box = Bounds(button);
        var card = Pixels.At(shot, new Vector2(box.Left - 20f, box.Top - 20f));
        var corner = Pixels.At(shot, new Vector2(box.Left + 2f, box.Top + 2f));
        var face = Pixels.At(shot, new Vector2(box.Left + (box.Width * 0.12f), box.Center.Y));
        Assert.True(Pixels.Near(corner, card, 0.08f), $"{context}: corner {corner} shows the card {card}");
        Assert.False(Pixels.Near(face, card, 0.15f), $"{context}: face {face} differs from the card {card}");
        // From outside in, the face colour is reached within two pixels of where the shape begins.
        var y = box.Center.Y;
        var first = -1f;
        for (var x = box.Left - 4f; x < box.Left + 10f && first < 0f; x++)
        {
            first = Pixels.Near(Pixels.At(shot, new Vector2(x, y)), face, 0.06f) ? x : -1f;
        }
        var before = Pixels.At(shot, new Vector2(first - 2f, y));
        Assert.True(first >= box.Left - 1f, $"{context}: the face starts at {first}, the box at {box.Left}");
        Assert.False(Pixels.Near(before, face, 0.2f), $"{context}: two pixels out of the edge {before} is still near the face {face}");
    }
}
