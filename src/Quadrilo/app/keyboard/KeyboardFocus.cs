using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;

namespace Quadrilo.App.Keyboard;

/// <summary>
/// The keyboard's focus: Tab and Shift+Tab step through the controls a click could press now (those of
/// the topmost window: a covered one is not the topmost thing under its middle), in reading order,
/// with a ring drawn round the focused one; on a human's choice it can rest on a marked square
/// instead, shown by a ring on the board. A control that stops being pressable loses the focus.
/// </summary>
public sealed class KeyboardFocus : Component, IScreenDrawable
{
    public static readonly Color RingDark = Color.FromHex("#2B3350");
    public static readonly Color RingLight = Color.FromHex("#FFD23F");

    private Square? _square;

    /// <summary>The ring shown on the focused marked square.</summary>
    public WorldSprite? squareMarker;

    public Button? Focused { get; private set; }

    public Square? FocusedSquare => _square is { } s && s.markShape is { ActiveInHierarchy: true } ? s : null;

    public int DrawOrder => 10_000;

    /// <summary>Every control a click could press now, top to bottom and, on one line, left to right.</summary>
    public List<Button> Controls() =>
        [.. Host.Scenes.FindObjectsOfType<Button>().Where(ControlPress.CanPress)
            .Select(b => (Button: b, Centre: b.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center))
            .OrderBy(c => MathF.Round(c.Centre.Y / 24f)).ThenBy(c => c.Centre.X)
            .Select(c => c.Button)];

    /// <summary>Moves the focus to the next (or, backwards, the previous) control, round the end; false when there is none.</summary>
    public bool Move(bool backwards)
    {
        var controls = Controls();
        ClearSquare();
        if (controls.Count == 0)
        {
            Focused = null;
            return false;
        }
        var at = Focused is null ? -1 : controls.IndexOf(Focused);
        var next = at < 0 ? (backwards ? controls.Count - 1 : 0) : (at + (backwards ? -1 : 1) + controls.Count) % controls.Count;
        Focused = controls[next];
        return true;
    }

    /// <summary>Presses the focused control as a click would; false when nothing pressable has the focus.</summary>
    public bool PressFocused() => Focused is not null && ControlPress.TryPress(Focused);

    /// <summary>Rests the focus on a marked square of the board, away from the controls.</summary>
    public void FocusSquare(Square square)
    {
        ArgumentNullException.ThrowIfNull(square);
        Focused = null;
        _square = square;
    }

    public void ClearSquare() => _square = null;

    protected override void LateUpdate()
    {
        if (Focused is not null && !ControlPress.CanPress(Focused))
        {
            Focused = null;
        }
        var square = FocusedSquare;
        if (squareMarker is not null)
        {
            squareMarker.SceneObject.SetActive(square is not null);
            if (square is not null)
            {
                squareMarker.Transform.Position = square.Transform.Position + new Vector3(0f, 0.2f, 0f);
            }
        }
    }

    public void Draw(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (Focused?.SceneObject.GetComponent<RectTransform>() is not { } rect || !ControlPress.CanPress(Focused))
        {
            return;
        }
        var b = rect.ScreenBounds;
        var radius = (Focused.SceneObject.GetComponent<Image>()?.CornerRadius ?? 12f) * (b.Height / MathF.Max(1f, rect.Rect.Height)) + 8f;
        var outer = Rect.FromEdges(b.X - 9f, b.Y - 9f, b.Right + 9f, b.Bottom + 9f);
        var inner = Rect.FromEdges(b.X - 5f, b.Y - 5f, b.Right + 5f, b.Bottom + 5f);
        painter.StrokeRoundedRect(outer, radius + 4f, 4f, RingDark);
        painter.StrokeRoundedRect(inner, radius, 4f, RingLight);
    }
}
