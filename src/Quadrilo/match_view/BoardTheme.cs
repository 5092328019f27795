/*
 * Holds the palettes of the two boards as shared, read-only instances built once with the type.
 * Callers take one by board type through Of, so the same instance serves each request for that
 * type.
 */
using Quadrilo.App;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.MatchView;

/// <summary>The colours of one themed board; <see cref="Background"/> is the sky behind its scenery.</summary>
public sealed record BoardTheme(BoardType Type, Color Base, Color Frame, Color Cell, Color SafeMark, Color Centre, Color Background)
{
    /// <summary>
    /// The enum member's own text, so BEACH or TV_SHOW; renaming a member changes it.
    /// </summary>
    public string Name => Type.ToString();

    public static readonly BoardTheme Beach = new(
        BoardType.BEACH,
        Base: Color.FromHex("#F3DFB3"),
        Frame: Color.FromHex("#B9834A"),
        Cell: Color.FromHex("#FFF8EA"),
        SafeMark: Color.FromHex("#8FD3E8"),
        Centre: Color.FromHex("#FFFFFF"),
        Background: Color.FromHex("#8ED8F0"));

    public static readonly BoardTheme TvShow = new(
        BoardType.TV_SHOW,
        Base: Color.FromHex("#3D2A6B"),
        Frame: Color.FromHex("#F2B632"),
        Cell: Color.FromHex("#F4EEFF"),
        SafeMark: Color.FromHex("#FF7AC8"),
        Centre: Color.FromHex("#FFF3C4"),
        Background: Color.FromHex("#000000"));

    /// <summary>
    /// A type other than TV_SHOW falls back to Beach.
    /// </summary>
    public static BoardTheme Of(BoardType type) => type == BoardType.TV_SHOW ? TvShow : Beach;
}
