using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.App.Keyboard;

/// <summary>
/// A small key cap on the corner of each control that has a key of its own: Enter on the roll button,
/// 1, 2 and 3 on the panel's dice, B on the bonus move, Esc on the pause button and on every screen's
/// close or cancel. It is part of its control, so it shows and fades with it.
/// </summary>
public static class KeyHintsBuilder
{
    public const string HintName = "KeyHint";

    private const float CapHeight = 34f;

    /// <summary>The caps of the scene's screens; the match's own keys when it has a match controller.</summary>
    public static void Build(Scene scene, Game? game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (game is not null)
        {
            Add(game.rollButtonContainer?.GetComponentInChildren<Button>(includeInactive: true)?.SceneObject, "Enter");
            Add(game.HUD_DICE_1?.button?.SceneObject, "1");
            Add(game.HUD_DICE_2?.button?.SceneObject, "2");
            Add(game.HUD_DICE_3?.button?.SceneObject, "3");
            Add(game.extraMovesButton?.SceneObject, "B");
            Add(game.pauseButtonGO, "Esc");
        }
        var cancels = new List<CancelControl>();
        foreach (var root in scene.RootObjects.ToList())
        {
            root.GetComponentsInChildren(cancels, includeInactive: true);
        }
        foreach (var cancel in cancels)
        {
            Add(cancel.SceneObject, "Esc");
        }
    }

    /// <summary>The cap on the control's upper right corner, just inside it; a control with one already keeps it.</summary>
    public static void Add(SceneObject? control, string key)
    {
        if (control is null || control.Transform.Find(HintName) is not null)
        {
            return;
        }
        var width = 22f + (16f * key.Length);
        var cap = UiKit.Panel(control, HintName, UiPalette.Ink.WithAlpha(0.82f), CapHeight / 2f);
        cap.RectTransform.Place(Vector2.One, new Vector2(width, CapHeight), new Vector2(-width / 2f + 6f, -CapHeight / 2f + 6f));
        cap.RaycastTarget = false;
        cap.ShadowColor = Color.Clear;
        cap.OutlineColor = Color.White.WithAlpha(0.9f);
        cap.OutlineWidth = 2f;
        var label = UiKit.Label(cap.SceneObject, "Key", key, 22f, Color.White, bold: true);
        label.RaycastTarget = false;
    }
}
