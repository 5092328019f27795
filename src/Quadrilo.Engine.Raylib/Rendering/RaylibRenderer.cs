using System.Runtime.CompilerServices;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Capture;
using Quadrilo.Engine.Raylib.Painting;
using Quadrilo.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineTexture = Quadrilo.Engine.Rendering.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame of the host's scenes in the window: every screen camera's 3D view in depth order,
/// then the screen drawables with the painter (which may show render targets), then presents; then
/// the views of the cameras that draw into render targets, for the next frame. A target whose
/// picture would come out as it already is is left as it is. Needs the window's GL context.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly RenderList _list = new();
    private readonly List<Camera> _afterPresent = [];
    private readonly ConditionalWeakTable<Camera, ViewFingerprint> _targetPictures = [];
    private readonly TextureCache _textures;
    private readonly FontAtlasCache _fonts = new();
    private readonly FlatShader _flat = new();
    private readonly SceneDrawer _scene;
    private readonly RaylibPainter _painter;
    private bool _captureRequested;

    public RaylibRenderer()
    {
        _textures = new TextureCache(PaintTexture);
        _scene = new SceneDrawer(_textures);
        _painter = new RaylibPainter(_textures, _fonts, _flat, cachesLayers: true);
    }

    /// <summary>The last frame's picture, when one was asked for with <see cref="RequestCapture"/>.</summary>
    public TextureImage? Capture { get; private set; }

    /// <summary>Draw calls of the 3D pass in the last frame (each mesh, plus one per batch).</summary>
    public int DrawCalls => _scene.DrawCalls;

    public int Triangles => _scene.Triangles;

    /// <summary>How often a screen camera's kept picture of its static meshes has been drawn.</summary>
    public int StillRedraws => _scene.StillRedraws;

    /// <summary>How many frames a screen camera's kept picture has been used in.</summary>
    public int StillCopies => _scene.StillCopies;

    /// <summary>
    /// Whether a screen camera keeps a picture of its static meshes and copies it under each frame
    /// while they and the view hold still (on unless a comparison switches it off).
    /// </summary>
    public bool KeepsStillPicture
    {
        get => _scene.KeepsStillPicture;
        set => _scene.KeepsStillPicture = value;
    }

    /// <summary>How often a camera has drawn into its render target (a picture found unchanged is not drawn).</summary>
    public int TargetDraws { get; private set; }

    /// <summary>Reads the next frame's pixels back before it is presented.</summary>
    public void RequestCapture()
    {
        _captureRequested = true;
        Capture = null;
    }

    public void RenderFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _list.Collect(host);
        _scene.LoadTextures(_list);
        var width = RaylibApi.GetRenderWidth();
        var height = RaylibApi.GetRenderHeight();

        _scene.BeginFrame();
        // A target drawn after the frame is presented is ready when the next frame shows it, so the
        // screen's frame never waits for it; only a target whose picture is old or missing (its
        // camera was off) is drawn first.
        _afterPresent.Clear();
        foreach (var camera in _list.StaleTargetCameras)
        {
            DrawIntoTarget(camera);
        }
        foreach (var camera in _list.TargetCameras)
        {
            if (_textures.IsLoaded(camera.TargetTexture!))
            {
                _afterPresent.Add(camera);
            }
            else
            {
                DrawIntoTarget(camera);
            }
        }

        RaylibApi.BeginDrawing();
        if (_list.Cameras.Count == 0)
        {
            RaylibApi.ClearBackground(Color.Black);
        }
        foreach (var camera in _list.Cameras)
        {
            _scene.Prepare(camera, _list, width, height);
            _scene.Draw();
        }
        _painter.Begin(width, height);
        foreach (var overlay in _list.Overlays)
        {
            try
            {
                overlay.Draw(_painter);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                host.ReportError($"screen drawable {overlay.GetType().Name}", e);
                _painter.Begin(width, height);
            }
        }
        _painter.End();
        if (_captureRequested)
        {
            _captureRequested = false;
            Capture = ScreenCapture.ReadScreen();
        }
        RaylibApi.EndDrawing();
        foreach (var camera in _afterPresent)
        {
            DrawIntoTarget(camera);
        }

        _scene.EndFrame();
        _textures.EndFrame();
        _fonts.EndFrame();
    }

    /// <summary>
    /// The camera's view into its render target, unless the target already holds exactly that
    /// picture. The target's alpha is then set to 1 everywhere: shadows and transparent meshes
    /// blended over the opaque picture leave it below 1, and the picture must show nothing of what
    /// lies behind it on the screen.
    /// </summary>
    private void DrawIntoTarget(Camera camera)
    {
        var texture = camera.TargetTexture!;
        var gpu = _textures.Get(texture);
        if (!_scene.Prepare(camera, _list, texture.Width, texture.Height, _targetPictures.GetOrCreateValue(camera), gpu))
        {
            return;
        }
        TargetDraws++;
        var target = gpu.Target!.Value;
        RaylibApi.BeginTextureMode(target);
        _scene.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        RaylibApi.DrawRectangle(0, 0, texture.Width, texture.Height, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        RaylibApi.EndTextureMode();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _painter.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _flat.Dispose();
    }

    private RenderTexture2D PaintTexture(EngineTexture texture)
    {
        var target = RaylibApi.LoadRenderTexture(texture.Width, texture.Height);
        RaylibApi.BeginTextureMode(target);
        RaylibApi.ClearBackground(new Color(0, 0, 0, 0));
        var painter = new RaylibPainter(_textures, _fonts, _flat);
        painter.Begin(texture.Width, texture.Height, target);
        texture.Painting!(painter);
        painter.End();
        RaylibApi.EndTextureMode();
        return target;
    }
}
