namespace Quadrilo.Engine.Rendering.Painting;

/// <summary>
/// A component that paints on the screen over the 3D scene (a UI canvas). The renderer calls every
/// active one once a frame, in increasing <see cref="DrawOrder"/> and, within one order, in scene order.
/// </summary>
public interface IScreenDrawable
{
    int DrawOrder { get; }

    void Draw(IPainter painter);
}
