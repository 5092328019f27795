using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Rendering;

internal enum StillLayerUse
{
    /// <summary>Everything is drawn on the screen as usual.</summary>
    Direct,

    /// <summary>The kept picture is this frame's: it is copied to the screen.</summary>
    Kept,

    /// <summary>The picture is drawn again, kept, and copied to the screen.</summary>
    Redraw,
}

/// <summary>
/// A screen camera's still part: its static opaque meshes drawn into a picture of colour and depth
/// that is copied under every frame's moving part for as long as they and the view stay exactly as
/// drawn (their fingerprints match). The picture is drawn again once they have held still for a
/// frame, so a moving view does not pay for keeping it. When the GL refuses the copy (a window with
/// multisampling), everything is drawn every frame from then on.
/// </summary>
internal sealed partial class StillLayer : IDisposable
{
    private readonly ViewFingerprint _kept = new();
    private ViewFingerprint _last = new();
    private RenderTexture2D _picture;
    private bool _hasPicture;
    private bool _copyChecked;

    /// <summary>The fingerprint of this frame's still part, filled before <see cref="Decide"/>.</summary>
    public ViewFingerprint Current { get; private set; } = new();

    /// <summary>Whether the layer is used at all (the benchmark compares frames without it).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The GL refused to copy the picture onto the screen: the layer stays unused.</summary>
    public bool Refused { get; private set; }

    /// <summary>How often the picture has been drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>How many frames the picture has been copied under.</summary>
    public int Copies { get; private set; }

    /// <summary>How this frame uses the layer; afterwards <see cref="Current"/> is empty for the next frame.</summary>
    public StillLayerUse Decide()
    {
        var use = !Enabled || Refused ? StillLayerUse.Direct
            : _hasPicture && Current.Matches(_kept) ? StillLayerUse.Kept
            : Current.Matches(_last) ? StillLayerUse.Redraw
            : StillLayerUse.Direct;
        if (use == StillLayerUse.Redraw)
        {
            _kept.CopyFrom(Current);
            _hasPicture = false;
        }
        (_last, Current) = (Current, _last);
        Current.Clear();
        return use;
    }

    /// <summary>Binds the picture, of the screen's size, for drawing the still part into it.</summary>
    public void BeginRedraw(int width, int height)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Unload();
            _picture = RaylibApi.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_picture.Id);
        Rlgl.Viewport(0, 0, width, height);
    }

    public void EndRedraw(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        _hasPicture = true;
        Redraws++;
    }

    /// <summary>Copies the picture's colour and depth onto the screen; false (and off for good) when the GL refused.</summary>
    public bool CopyToScreen(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_copyChecked)
        {
            OpenGl.TakeErrors();
        }
        Rlgl.BindFramebuffer(OpenGl.ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(OpenGl.DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, (int)(OpenGl.ColorBufferBit | OpenGl.DepthBufferBit));
        Rlgl.DisableFramebuffer();
        if (!_copyChecked)
        {
            _copyChecked = true;
            if (OpenGl.TakeErrors())
            {
                Refused = true;
                Unload();
                return false;
            }
        }
        Copies++;
        return true;
    }

    public void Dispose() => Unload();

    // Raylib-cs binds rlBlitFramebuffer without its arguments.
    [LibraryImport(RaylibApi.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int bufferMask);

    private void Unload()
    {
        if (_picture.Id != 0)
        {
            RaylibApi.UnloadRenderTexture(_picture);
            _picture = default;
        }
        _hasPicture = false;
    }
}
