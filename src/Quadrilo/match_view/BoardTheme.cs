using Quadrilo.Engine.Rendering;

namespace Quadrilo.MatchView;

/// <summary>The colours of one themed board.</summary>
public sealed record BoardTheme(string Name, Color Table, Color Base, Color Frame, Color Cell, Color SafeMark, Color Centre, Color Background)
{
    public static readonly BoardTheme Beach = new(
        "BEACH",
        Table: Color.FromHex("#2E9CCA"),
        Base: Color.FromHex("#F3DFB3"),
        Frame: Color.FromHex("#C99A5B"),
        Cell: Color.FromHex("#FFF8EA"),
        SafeMark: Color.FromHex("#8FD3E8"),
        Centre: Color.FromHex("#FFFFFF"),
        Background: Color.FromHex("#7FD1E8"));

    public static readonly BoardTheme TvShow = new(
        "TV_SHOW",
        Table: Color.FromHex("#2A1B4A"),
        Base: Color.FromHex("#3D2A6B"),
        Frame: Color.FromHex("#F2B632"),
        Cell: Color.FromHex("#F4EEFF"),
        SafeMark: Color.FromHex("#FF7AC8"),
        Centre: Color.FromHex("#FFF3C4"),
        Background: Color.FromHex("#1B1233"));
}
