using Quadrilo.Engine.Rendering;

namespace Quadrilo.MatchView.Hud;

/// <summary>The HUD's tints by seat colour (yellow, blue, red, green): pale for cards, deep for name plates.</summary>
public static class HudColors
{
    public static Color[] Light() =>
    [
        Color.FromHex("#FFE9A8"),
        Color.FromHex("#C9DCFF"),
        Color.FromHex("#FFC9C6"),
        Color.FromHex("#C6F0CF"),
    ];

    public static Color[] Dark() =>
    [
        Color.FromHex("#D99A00"),
        Color.FromHex("#2F64C8"),
        Color.FromHex("#C8363B"),
        Color.FromHex("#23924C"),
    ];
}
