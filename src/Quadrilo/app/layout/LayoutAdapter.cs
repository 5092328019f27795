using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Layout;

/// <summary>
/// A screen band adapter: it sets the anchors of its rectangles when it starts and again whenever
/// the window changes size (a desktop window can be resized at any moment). The safe-area and banner
/// rectangles follow the screen at the end of a frame, so after a change the layout is computed on
/// that frame and once more on the next.
/// </summary>
public abstract class LayoutAdapter : Component
{
    private Vector2 _laidOutFor;
    private int _pendingLayouts;

    /// <summary>Layouts computed since start, for tests and tools.</summary>
    public int LayoutCount { get; private set; }

    public abstract void Resize();

    protected override void Start()
    {
        _laidOutFor = Host.Screen.Size;
        Layout();
    }

    protected override void Update()
    {
        var size = Host.Screen.Size;
        if (size != _laidOutFor)
        {
            _laidOutFor = size;
            _pendingLayouts = 2;
        }
        if (_pendingLayouts > 0)
        {
            _pendingLayouts--;
            Layout();
        }
    }

    protected void Layout()
    {
        LayoutCount++;
        Resize();
    }
}
