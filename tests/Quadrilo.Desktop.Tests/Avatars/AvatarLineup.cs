/*
 * Builds the canvas that AvatarWindowTests photographs. The figures are created in three rows,
 * four seats, then three poses, then four tokens, and the tests pick them by that order: indexes 0
 * to 3 are seats and 4 to 6 are poses. Adding or moving a figure shifts those indexes and the
 * expected total of eleven.
 */
using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Desktop.Tests.Avatars;

/// <summary>Avatars 1 to 4 on cards in the four seat colours, as the match setup shows them, three figures to pose, and the four as turn-token portraits.</summary>
internal static class AvatarLineup
{
    /// <summary>
    /// Indexed by seat from 0: yellow, blue, red, green. The window tests compare pixels with these
    /// same values.
    /// </summary>
    public static readonly Color[] SeatColors = [new(1f, 235f / 255f, 4f / 255f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 1f, 0f)];

    public static readonly Color Background = Color.FromHex("#7FB6E0");

    public static void Build(Scene scene)
    {
        AvatarObjects.CreateDataManager(scene);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(720f, 1280f);
        var backdrop = UiKit.Element(canvas, "Backdrop");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Gradient = new ColorGradient(Background, Color.FromHex("#BFE3F7"));
        for (var seat = 0; seat < 4; seat++)
        {
            // Four cards of 164 at steps of 172 end at 20 + 3 * 172 + 164 = 700, which leaves a
            // margin of 20 on both sides of the 720 reference width.
            var card = Card(canvas, $"Seat {seat + 1}", new Vector2(20f + (seat * 172f), 120f), new Vector2(164f, 300f), SeatColors[seat]);
            var rig = AvatarFigure.CreateUI(card, "Avatar", AvatarFigure.FullBody);
            rig.numAvatar = seat + 1;
            rig.colorJugador = SeatColors[seat];
        }
        for (var i = 0; i < 3; i++)
        {
            var card = Card(canvas, $"Pose {i + 1}", new Vector2(20f + (i * 232f), 560f), new Vector2(216f, 380f), Color.White);
            var rig = AvatarFigure.CreateUI(card, "Avatar", AvatarFigure.FullBody);
            // Avatar numbers 5 to 7 keep the pose figures apart from the seats' 1 to 4.
            rig.numAvatar = 5 + i;
            rig.colorJugador = SeatColors[i];
        }
        for (var seat = 0; seat < 4; seat++)
        {
            // Turn tokens as the HUD shows them: head and shoulders.
            var token = Card(canvas, $"Token {seat + 1}", new Vector2(20f + (seat * 172f), 1000f), new Vector2(164f, 164f), SeatColors[seat]);
            var rig = AvatarFigure.CreateUI(token, "Avatar", AvatarFigure.Portrait, clip: true);
            rig.numAvatar = seat + 1;
            rig.colorJugador = SeatColors[seat];
        }
    }

    private static SceneObject Card(SceneObject canvas, string name, Vector2 topLeft, Vector2 size, Color color)
    {
        var card = UiKit.Element(canvas, name);
        card.AnchorMin = card.AnchorMax = new Vector2(0f, 1f);
        card.Pivot = new Vector2(0f, 1f);
        card.SizeDelta = size;
        // The card hangs from the canvas's top left corner, where y grows upward, so the distance
        // from the top is negated.
        card.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        var image = card.SceneObject.AddComponent<Image>();
        image.CornerRadius = 24f;
        image.Gradient = new ColorGradient(Color.Lerp(color, Color.White, 0.75f), Color.Lerp(color, Color.White, 0.45f));
        image.ShadowColor = Color.Black.WithAlpha(0.25f);
        image.OutlineColor = Color.White;
        image.OutlineWidth = 4f;
        return card.SceneObject;
    }
}
