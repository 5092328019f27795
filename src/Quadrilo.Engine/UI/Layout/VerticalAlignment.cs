/*
 * Picks which padding edge HorizontalLayoutGroup measures a child from, or centres it between
 * both.
 */
namespace Quadrilo.Engine.UI.Layout;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
