/*
 * Holds the promotions that the overlay and the banner show, and turns an ad's creative number
 * into one of them.
 */
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Ads.House;

/// <summary>One of the game's own promotions: its texts, its colours and which art it shows.</summary>
public sealed record HousePromotion(string TitleCode, string TextCode, string ActionCode, Color Top, Color Bottom, Color Accent, HouseArt Art)
{
    /// <summary>
    /// The position in this list is what a creative number selects, so reordering or inserting
    /// entries changes which promotion a number shows. The list must not be empty: For divides by
    /// its count, and both Build methods read entry 0.
    /// </summary>
    public static readonly IReadOnlyList<HousePromotion> All =
    [
        new("ad_promo_beach_title", "ad_promo_beach_text", "ad_promo_play", Color.FromHex("#4FC3F7"), Color.FromHex("#FFE08A"), Color.FromHex("#FF8A3D"), HouseArt.Beach),
        new("ad_promo_show_title", "ad_promo_show_text", "ad_promo_play", Color.FromHex("#5B2A86"), Color.FromHex("#1B1036"), Color.FromHex("#FF4FA3"), HouseArt.TvShow),
        new("ad_promo_shop_title", "ad_promo_shop_text", "ad_promo_shop", Color.FromHex("#7ED6A5"), Color.FromHex("#2E8B6E"), Color.FromHex("#FFC83D"), HouseArt.Shop),
    ];

    /// <summary>
    /// Wraps a number of either sign into the list. The remainder of a negative number is negative
    /// in C#, hence the added count: with three entries, 4 gives 1, and -1 gives (-1 + 3) % 3 = 2.
    /// </summary>
    public static HousePromotion For(int creative) => All[((creative % All.Count) + All.Count) % All.Count];
}

/// <summary>The picture of a promotion.</summary>
public enum HouseArt
{
    Beach = 0,
    TvShow = 1,
    Shop = 2,
}
