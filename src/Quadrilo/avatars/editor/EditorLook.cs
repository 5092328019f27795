/*
 * Holds the editor's shared colours as read-only fields, set once when the class is initialised.
 * Some are taken from the kit's UiPalette, the rest are given here as hex values. EditorIcons also
 * reads several of them while drawing its symbols.
 */
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Avatars.Editor;

/// <summary>The editor's colours: a bright toy-shop palette on the kit's tones.</summary>
public static class EditorLook
{
    public static readonly Color Ink = UiPalette.Ink;
    public static readonly Color Window = Color.FromHex("#FFF7EC");
    public static readonly Color Strip = Color.FromHex("#F1E4D3");
    public static readonly Color StageTop = Color.FromHex("#7EC8F4");
    public static readonly Color StageBottom = Color.FromHex("#C9ECFF");
    public static readonly Color Card = Color.White;
    public static readonly Color CardRim = Color.FromHex("#E6D6C2");
    public static readonly Color Selected = Color.FromHex("#FFB627");
    public static readonly Color SelectedGlow = Color.FromHex("#FFE9B0");
    /// <summary>
    /// Painted into the tick's pixels as its disc, as Coin, Diamond and Lock are into their
    /// symbols, so a new value here recolours those pictures too.
    /// </summary>
    public static readonly Color Owned = UiPalette.Green;
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinPlate = Color.FromHex("#3B2F5C");
    public static readonly Color Diamond = Color.FromHex("#3FD5F2");
    public static readonly Color Bonus = UiPalette.Purple;
    public static readonly Color Lock = Color.FromHex("#7C8399");
    public static readonly Color Tab = Color.White;
    public static readonly Color TabOpen = UiPalette.Orange;
    public static readonly Color Delete = Color.FromHex("#F25C54");
}
