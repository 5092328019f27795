namespace Quadrilo.Engine.UI.Layers;

/// <summary>A painter that can keep layers as pictures between frames and paint only what changed.</summary>
public interface ILayerPainter
{
    /// <summary>Shows a layer whose frame has just been recorded (<see cref="CachedLayer.Record"/>).</summary>
    void PaintLayer(CachedLayer layer);
}
