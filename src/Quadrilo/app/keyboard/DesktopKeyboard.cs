using System.Numerics;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Events;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.App.Keyboard;

/// <summary>
/// The desktop's keys, each pressing a control the player could click: Esc the topmost screen's own
/// close or cancel (a screen without one, such as the consent or the end window, takes none), else the
/// pause button; Tab and Shift+Tab move the focus (out of a text field too); Enter or Space press the
/// focused control or square, else the roll button; while a human chooses, Left and Right choose the
/// next choosable pawn, Up and Down move the focus between the chosen pawn's marked squares, 1, 2 and 3
/// take die 1, die 2 and the sum of the panel, and B the bonus move. A control that is hidden, disabled
/// or covered is not pressed, and while a text field has the keyboard no other key is taken from it.
/// Without a match controller (the editor's own scene) only the screen keys work.
/// </summary>
public sealed class DesktopKeyboard : Component
{
    public Game? game;
    public KeyboardFocus? focus;

    private bool _fieldHadKeys;

    protected override void Update()
    {
        var input = Host.Input;
        // A field that ends its editing on this frame's Enter or Esc still had the key.
        var fieldHadKeys = _fieldHadKeys || FieldHasKeys();
        if (input.WasKeyPressed(Key.Tab))
        {
            focus?.Move(backwards: input.IsKeyDown(Key.Shift));
        }
        if (fieldHadKeys)
        {
            return;
        }
        if (input.WasKeyPressed(Key.Escape))
        {
            PressEscape();
        }
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            PressEnter();
        }
        if (game is not { } g || !HumanChooses(g))
        {
            return;
        }
        if (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right))
        {
            ChooseNextPawn(g, input.WasKeyPressed(Key.Left) ? -1 : 1);
        }
        if (input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.Down))
        {
            FocusNextSquare(g, input.WasKeyPressed(Key.Up) ? -1 : 1);
        }
        if (input.WasKeyPressed(Key.Digit1))
        {
            ControlPress.TryPress(g.HUD_DICE_1?.button);
        }
        if (input.WasKeyPressed(Key.Digit2))
        {
            ControlPress.TryPress(g.HUD_DICE_2?.button);
        }
        if (input.WasKeyPressed(Key.Digit3))
        {
            ControlPress.TryPress(g.HUD_DICE_3?.button);
        }
        if (input.WasKeyPressed(Key.B))
        {
            ControlPress.TryPress(g.extraMovesButton?.SceneObject.GetComponent<Button>());
        }
    }

    protected override void LateUpdate() => _fieldHadKeys = FieldHasKeys();

    private void PressEnter()
    {
        if (focus?.FocusedSquare is { } square && game is { } g && HumanChooses(g) && ClickableAt(square.markShape!.Transform.Position))
        {
            focus.ClearSquare();
            square.ClickOnSquare();
            return;
        }
        if (focus?.PressFocused() != true)
        {
            ControlPress.TryPress(game?.rollButtonContainer?.GetComponentInChildren<Button>());
        }
    }

    /// <summary>Taps the next pawn that can be chosen, as a click on it would: only while its collider takes clicks.</summary>
    private void ChooseNextPawn(Game g, int step)
    {
        var pawns = (g.extraMoveSelectablePawns ?? g.rollSelectablePawns ?? [])
            .Where(p => p.m_collider is { Enabled: true } && ClickableAt(p.Transform.Position + new Vector3(0f, PawnBuilder.Height / 2f, 0f))).ToList();
        if (pawns.Count == 0)
        {
            return;
        }
        var at = g.selectedPawn is { } chosen ? pawns.IndexOf(chosen) : -1;
        var next = at < 0 ? (step > 0 ? 0 : pawns.Count - 1) : (at + step + pawns.Count) % pawns.Count;
        focus?.ClearSquare();
        pawns[next].SelectPawn();
    }

    private void FocusNextSquare(Game g, int step)
    {
        var squares = g.markedSquares.Select(m => m.square_)
            .Where(s => s.markShape is { ActiveInHierarchy: true } shape && ClickableAt(shape.Transform.Position)).Distinct().ToList();
        if (squares.Count == 0 || focus is null)
        {
            return;
        }
        var at = focus.FocusedSquare is { } current ? squares.IndexOf(current) : -1;
        focus.FocusSquare(squares[at < 0 ? (step > 0 ? 0 : squares.Count - 1) : (at + step + squares.Count) % squares.Count]);
    }

    /// <summary>A click on this point of the board would reach the board: it shows on the screen and no screen or ad lies over it.</summary>
    private bool ClickableAt(Vector3 world)
    {
        if (Camera.FindMain(Host) is not { } camera)
        {
            return false;
        }
        var p = camera.WorldToScreenPoint(world);
        var size = Host.Screen.Size;
        return p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= size.X && p.Y <= size.Y && !ScenePicker.IsClaimedByBlocker(Host, new Vector2(p.X, p.Y));
    }

    private void PressEscape()
    {
        var cancels = Host.Scenes.FindObjectsOfType<CancelControl>().Select(c => c.Button);
        if (!ControlPress.TryPress(ControlPress.Topmost(cancels)))
        {
            ControlPress.TryPress(game?.pauseButtonGO?.GetComponent<Button>());
        }
    }

    private static bool HumanChooses(Game g) =>
        g.m_players.Length > 0 && !g.MatchOver && !g.isPaused && !g.IA_TURN && g.CurrentPlayer.m_type == PlayerType.PLAYER;

    private bool FieldHasKeys() => UiEventSystem.For(Host).Selected?.GetComponent<InputField>() is { IsFocused: true };
}
