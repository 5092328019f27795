using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>The game's logo: its name on a paper plate with an orange rim, over a pawn of each colour.</summary>
public static class GameLogo
{
    public const string GameTitle = "Quadrilo";

    public static readonly Vector2 Size = new(760f, 250f);

    /// <summary>The logo plate; its pawns are the children "Pawn0" to "Pawn3", in colour order.</summary>
    public static Image Build(SceneObject parent)
    {
        var plate = UiKit.Panel(parent, "Logo", UiPalette.Paper, 70f);
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), Size);
        plate.OutlineColor = MenuKit.Ribbon;
        plate.OutlineWidth = 10f;
        var title = UiKit.Label(plate.SceneObject, "Title", GameTitle, 150f, MenuKit.Title, bold: true);
        title.RectTransform.OffsetMin = new Vector2(20f, 40f);
        title.ShadowColor = MenuKit.Ribbon.WithAlpha(0.8f);
        title.ShadowOffset = new Vector2(0f, 7f);
        var colours = Enum.GetValues<PlayerColors>();
        for (var i = 0; i < colours.Length; i++)
        {
            var dot = MenuKit.Picture(plate.SceneObject, "Pawn" + i, MenuArt.Disc, new Vector2(54f, 54f), new Vector2(0.5f, 0f), new Vector2(-96f + (i * 64f), 38f));
            dot.Color = SeatPalette.Of(colours[i]);
        }
        return plate;
    }
}
