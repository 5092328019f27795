using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.App.Keyboard;

/// <summary>Puts the desktop keys and the keyboard's focus on a scene's logic object, with the focus's ring for the board's squares.</summary>
public static class KeyboardFocusBuilder
{
    private const int RingSize = 128;

    /// <summary>The keys of a scene; without a match controller (the editor's own scene) only the screen keys.</summary>
    public static DesktopKeyboard BuildKeys(SceneObject logic, Scene scene, Game? game)
    {
        var keys = logic.AddComponent<DesktopKeyboard>();
        keys.game = game;
        keys.focus = Build(logic, scene);
        return keys;
    }

    public static KeyboardFocus Build(SceneObject logic, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(logic);
        ArgumentNullException.ThrowIfNull(scene);
        var focus = logic.AddComponent<KeyboardFocus>();
        var marker = scene.CreateObject("SquareFocus");
        marker.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = marker.AddComponent<WorldSprite>();
        sprite.Billboard = false;
        sprite.DepthTest = false;
        sprite.Size = new Vector2(1.25f);
        sprite.Texture = Ring.Value;
        marker.SetActive(false);
        focus.squareMarker = sprite;
        return focus;
    }

    private static readonly Lazy<Texture> Ring = new(() =>
    {
        var image = new TextureImage(RingSize, RingSize);
        image.Fill((u, v) =>
        {
            var r = new Vector2(u - 0.5f, v - 0.5f).Length() * RingSize;
            // A bright band inside a dark one, so the ring shows on light and dark cells alike.
            var light = Math.Clamp(0.5f - (MathF.Abs(r - 52f) - 5f), 0f, 1f);
            var dark = Math.Clamp(0.5f - (MathF.Abs(r - 52f) - 9f), 0f, 1f);
            return Color.Lerp(KeyboardFocus.RingDark, KeyboardFocus.RingLight, light).WithAlpha(dark);
        });
        return Texture.FromImage("square focus ring", image);
    });
}
