using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Events;
using Quadrilo.Rules;

namespace Quadrilo.App.Keyboard;

/// <summary>
/// The keyboard's focus: Tab and Shift+Tab step through the controls a click could press now (those of
/// the topmost window: a covered one is not the topmost thing under its middle), buttons and text
/// fields alike, in reading order, with a ring drawn round the focused one; a control of a scroll list
/// counts while its list can be pressed, and the list scrolls to show it when it takes the focus. A
/// text field that takes the focus takes the keyboard; Tab and Shift+Tab leave it as a click elsewhere
/// would (ending its editing) and go on from its place. On a human's choice the focus can rest on a
/// marked square instead, shown by a ring on the board. A control that stops being pressable loses the
/// focus; a text field that goes away once its editing ends hands it to the next control from its place.
/// </summary>
public sealed class KeyboardFocus : Component, IScreenDrawable
{
    public static readonly Color RingDark = Color.FromHex("#2B3350");
    public static readonly Color RingLight = Color.FromHex("#FFD23F");

    /// <summary>Screen heights within one row of reading order.</summary>
    private const float RowHeight = 24f;

    private Square? _square;

    /// <summary>The ring shown on the focused marked square.</summary>
    public WorldSprite? squareMarker;

    public Selectable? Focused { get; private set; }

    public Square? FocusedSquare => _square is { } s && s.markShape is { ActiveInHierarchy: true } ? s : null;

    public int DrawOrder => 10_000;

    /// <summary>Every control a click could press now (or once its scroll list shows it), top to bottom and, on one line, left to right.</summary>
    public List<Selectable> Controls() =>
        [.. Host.Scenes.FindObjectsOfType<Selectable>().Where(Reachable).OrderBy(c => Row(Place(c))).ThenBy(c => Place(c).X)];

    /// <summary>Moves the focus to the next (or, backwards, the previous) control, round the end; false when there is none.</summary>
    public bool Move(bool backwards)
    {
        ClearSquare();
        // A field a click gave the keys is left from its place as well.
        var from = Focused ?? FieldWithKeys();
        var place = from is null ? (Vector2?)null : Place(from);
        if (from is InputField { IsFocused: true } field)
        {
            // Leaving the field ends its editing first, which may change what is on the screen.
            field.DeactivateInputField();
        }
        var controls = Controls();
        if (controls.Count == 0)
        {
            Focused = null;
            return false;
        }
        var at = from is null ? -1 : controls.IndexOf(from);
        int next;
        if (at >= 0)
        {
            next = (at + (backwards ? -1 : 1) + controls.Count) % controls.Count;
        }
        else if (place is { } p)
        {
            next = backwards ? controls.FindLastIndex(c => Before(Place(c), p)) : controls.FindIndex(c => Before(p, Place(c)));
            next = next >= 0 ? next : backwards ? controls.Count - 1 : 0;
        }
        else
        {
            next = backwards ? controls.Count - 1 : 0;
        }
        Take(controls[next]);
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
        // While the keys are in use, the ring goes with the text field that took them (an edit button opens one).
        if (Focused is not null && FieldWithKeys() is { } field && field != Focused)
        {
            Focused = field;
        }
        if (Focused is not null && !ControlPress.CanPress(Focused))
        {
            var gone = Focused;
            Focused = null;
            if (gone is InputField && !gone.SceneObject.ActiveInHierarchy)
            {
                var place = Place(gone);
                Focused = Controls().Find(c => Before(place, Place(c)));
            }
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

    private InputField? FieldWithKeys() => UiEventSystem.For(Host).Selected?.GetComponent<InputField>() is { IsFocused: true } field ? field : null;

    /// <summary>Focuses the control: its scroll list shows it, and a text field takes the keyboard.</summary>
    private void Take(Selectable control)
    {
        if (ListOf(control) is { } list)
        {
            list.ScrollIntoView(control.SceneObject.GetComponent<RectTransform>()!);
        }
        Focused = control;
        if (control is InputField field)
        {
            ControlPress.TryPress(field);
        }
    }

    /// <summary>Pressable now, or shown inside a scroll list that could be pressed and would show it once scrolled.</summary>
    private static bool Reachable(Selectable control) =>
        ControlPress.CanPress(control)
        || (ControlPress.IsShown(control) && ListOf(control) is { } list && list.SceneObject.GetComponent<RectTransform>() is { } view
            && ControlPress.IsTopmostAt(list, view.ScreenBounds.Center));

    private static ScrollView? ListOf(Selectable control)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollView>() is { } list)
            {
                return list;
            }
        }
        return null;
    }

    private static Vector2 Place(Selectable control) => control.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;

    /// <summary>Reading order: rows of <see cref="RowHeight"/> top to bottom, left to right within a row.</summary>
    private static bool Before(Vector2 a, Vector2 b) => Row(a) < Row(b) || (Row(a) == Row(b) && a.X < b.X);

    private static float Row(Vector2 p) => MathF.Round(p.Y / RowHeight);
}
