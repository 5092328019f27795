using System.Numerics;
using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.UI;

/// <summary>A transform pushed on a painter for as long as the scope lives.</summary>
public readonly struct LayoutSpace : IDisposable
{
    private readonly IPainter _painter;

    internal LayoutSpace(IPainter painter, Matrix3x2 transform)
    {
        _painter = painter;
        painter.PushTransform(transform);
    }

    public void Dispose() => _painter.PopTransform();
}
