using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.UI.Layers;

/// <summary>
/// A layer of the screen (a canvas) kept as a picture between frames. Every frame is recorded and
/// compared with the last, tile by tile, so only what changed is painted again: nothing can show a
/// stale picture, whatever changed it (a property, a layout, a language, an animation, the screen's size).
/// </summary>
public sealed class CachedLayer
{
    private readonly TileDiff _diff = new();
    private PaintRecording _current = new();
    private PaintRecording _previous = new();

    /// <summary>The screen in pixels of the frame being recorded.</summary>
    public Vector2 Size => _current.Size;

    /// <summary>Nothing was painted this frame.</summary>
    public bool IsEmpty => _current.Ops.Count == 0;

    /// <summary>Rectangles (screen pixels) whose cached picture is current: copy them to the screen.</summary>
    public IReadOnlyList<Rect> Copy => _diff.Copy;

    /// <summary>Rectangles that are the same as in the last frame but not in the cache: paint them into it, then copy them.</summary>
    public IReadOnlyList<Rect> Refresh => _diff.Refresh;

    /// <summary>Rectangles that changed: paint them on the screen.</summary>
    public IReadOnlyList<Rect> Direct => _diff.Direct;

    /// <summary>Paint the whole layer on the screen; nothing is copied.</summary>
    public bool AllDirect => _diff.AllDirect;

    /// <summary>Starts this frame's recording; paint the layer on the painter returned.</summary>
    public IPainter Record(Vector2 size)
    {
        (_current, _previous) = (_previous, _current);
        _current.Begin(size);
        return _current;
    }

    /// <summary>Compares the frame just recorded with the one before and fills <see cref="Copy"/>, <see cref="Refresh"/> and <see cref="Direct"/>.</summary>
    /// <param name="pictureKept">False when the cache lost what was painted into it (it was made again).</param>
    public void Plan(bool pictureKept) => _diff.Plan(_previous.Ops, _current.Ops, _current.Size, pictureKept);

    /// <summary>Paints what the frame recorded inside <paramref name="area"/> (screen pixels), clipped to it.</summary>
    public void Paint(IPainter painter, Rect area) => _current.Replay(painter, area);
}
