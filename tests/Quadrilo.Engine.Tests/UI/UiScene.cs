using System.Numerics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;
using Quadrilo.Engine.Tests.Text;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.UI;

/// <summary>A live scene with one canvas (reference 1080 × 1920) on a headless host with the shipped fonts.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestHost _test = new();

    public UiScene(int width = 1080, int height = 1920, float match = 0.5f)
    {
        UiFonts.For(Host).Regular = ShippedFonts.Load(ShippedFonts.Medium);
        UiFonts.For(Host).Bold = ShippedFonts.Load(ShippedFonts.Bold);
        Host.Screen.Update(width, height);
        Scene = _test.Load(_ => { }, "UI");
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Canvas.MatchWidthOrHeight = match;
    }

    public HeadlessHost Host => _test.Host;

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    /// <summary>A new element under <paramref name="parent"/> (the canvas by default) filling the given anchors.</summary>
    public RectTransform Element(string name, SceneObject? parent = null)
    {
        var o = (parent ?? Canvas.SceneObject).CreateChild(name);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>A fixed-size element centred on a point of the canvas (in canvas units from its top-left corner).</summary>
    public RectTransform Box(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var rect = Element(name, parent);
        rect.Place(new Vector2(0f, 1f), size, new Vector2(center.X, -center.Y));
        return rect;
    }

    /// <summary>Screen pixels of a canvas point.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFactor;

    public RecordingPainter Paint()
    {
        var painter = new RecordingPainter(Host.Screen.Size);
        Canvas.Draw(painter);
        return painter;
    }

    /// <summary>A tap at a screen point, then one frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.MovePointer(screenPoint);
        Host.Tap(screenPoint);
        Host.RunFrames(1);
    }

    public void Dispose() => _test.Dispose();
}
