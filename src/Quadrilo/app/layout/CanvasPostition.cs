namespace Quadrilo.App.Layout;

/// <summary>Which edge a <see cref="VerticalSizeUI"/> band hangs from.</summary>
public enum CanvasPostition
{
    TOP = 0,
    BOT = 1,
}
