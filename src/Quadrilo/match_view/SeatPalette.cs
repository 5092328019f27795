using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>The friendly colours the board art and pawns are painted with, one per seat colour.</summary>
public static class SeatPalette
{
    public static Color Of(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => Color.FromHex("#F6C333"),
        PlayerColors.BLUE => Color.FromHex("#3B82E0"),
        PlayerColors.RED => Color.FromHex("#E5484D"),
        PlayerColors.GREEN => Color.FromHex("#3DBB6A"),
        _ => Color.White,
    };

    /// <summary>A paler tint of the colour, for the cells of its arm.</summary>
    public static Color Light(PlayerColors color) => Color.Lerp(Of(color), Color.White, 0.55f);
}
