using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Events;
using Quadrilo.Rules;

namespace Quadrilo.App.Keyboard;

/// <summary>
/// The desktop's keys, each pressing a control the player could click: Esc the topmost screen's own
/// close or cancel (a screen without one, such as the consent or the end window, takes none), else the
/// pause button; Enter or Space the roll button; 1, 2 and 3 die 1, die 2 and the sum of the panel,
/// and B the bonus move, while a human chooses. A control that is hidden, disabled or covered is not
/// pressed, and while a text field has the keyboard no key is taken from it.
/// </summary>
public sealed class DesktopKeyboard : Component
{
    public Game? game;

    private bool _fieldHadKeys;

    protected override void Update()
    {
        var input = Host.Input;
        // A field that ends its editing on this frame's Enter or Esc still had the key.
        if (_fieldHadKeys || FieldHasKeys() || game is not { } g)
        {
            return;
        }
        if (input.WasKeyPressed(Key.Escape))
        {
            PressEscape(g);
        }
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            ControlPress.TryPress(g.rollButtonContainer?.GetComponentInChildren<Button>());
        }
        if (!HumanChooses(g))
        {
            return;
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

    private static void PressEscape(Game g)
    {
        var cancels = g.Host.Scenes.FindObjectsOfType<CancelControl>().Select(c => c.Button);
        if (!ControlPress.TryPress(ControlPress.Topmost(cancels)))
        {
            ControlPress.TryPress(g.pauseButtonGO?.GetComponent<Button>());
        }
    }

    private static bool HumanChooses(Game g) =>
        g.m_players.Length > 0 && !g.MatchOver && !g.isPaused && !g.IA_TURN && g.CurrentPlayer.m_type == PlayerType.PLAYER;

    private bool FieldHasKeys() => UiEventSystem.For(Host).Selected?.GetComponent<InputField>() is { IsFocused: true };
}
