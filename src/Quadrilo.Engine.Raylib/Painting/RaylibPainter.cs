using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Text;
using Quadrilo.Engine.UI.Layers;
using Raylib_cs;
using EngineColor = Quadrilo.Engine.Rendering.Color;
using EngineTexture = Quadrilo.Engine.Rendering.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>
/// The painter on raylib's vertex batch: every shape is a few textured triangles, so a frame of UI is
/// a handful of draw calls (one per texture run). Coordinates are framebuffer pixels, y down.
/// Rounded shapes get a one-pixel alpha fringe instead of multisampling. The screen's painter keeps
/// cached layers (<see cref="CachedLayer"/>) in render textures and copies what did not change.
/// </summary>
internal sealed class RaylibPainter : IPainter, ILayerPainter, IDisposable
{
    private const float Fringe = 0.5f;

    private readonly TextureCache _textures;
    private readonly FontAtlasCache _fonts;
    private readonly FlatShader _flat;
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly List<Vector2> _outer = [];
    private readonly List<Vector2> _inner = [];
    private readonly List<Vector2> _normals = [];
    private readonly LayerTargets? _layers;
    private RaylibPainter? _layerPainter;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private bool _translationOnly = true;
    private int _height;
    private RenderTexture2D? _target;
    private bool _flatInUse;
    private bool _oneProgram;
    private readonly ClipVertex[] _polygon = new ClipVertex[12];
    private readonly ClipVertex[] _clipped = new ClipVertex[12];
    private Rect? _cut;
    private int _primitiveSize;
    private int _pending;

    /// <param name="textures">The textures drawn.</param>
    /// <param name="fonts">The glyph atlases of the labels.</param>
    /// <param name="flat">The program for shapes.</param>
    /// <param name="cachesLayers">Keeps cached layers' pictures between frames (the screen's painter).</param>
    public RaylibPainter(TextureCache textures, FontAtlasCache fonts, FlatShader flat, bool cachesLayers = false)
    {
        _textures = textures;
        _fonts = fonts;
        _flat = flat;
        _layers = cachesLayers ? new LayerTargets() : null;
    }

    public Vector2 Size { get; private set; }

    /// <summary>Starts painting the screen, or a render texture, of the given size.</summary>
    public void Begin(int width, int height, RenderTexture2D? target = null)
    {
        Size = new Vector2(width, height);
        _target = target;
        _height = height;
        _clips.Clear();
        _transforms.Clear();
        _transform = Matrix3x2.Identity;
        _translationOnly = true;
        ApplyState();
    }

    public void End()
    {
        UseFlat(false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _layers?.EndFrame();
    }

    public void PaintLayer(CachedLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var (width, height) = ((int)Size.X, (int)Size.Y);
        var screen = new Rect(0f, 0f, width, height);
        if (_layers is null)
        {
            layer.Plan(pictureKept: false);
            layer.Paint(this, screen);
            return;
        }
        layer.Plan(_layers.Holds(layer, width, height));
        if (layer.AllDirect)
        {
            layer.Paint(this, screen);
            return;
        }
        if (layer.Refresh.Count > 0 || layer.Copy.Count > 0)
        {
            var target = _layers.Get(layer, width, height);
            if (layer.Refresh.Count > 0)
            {
                RefreshInto(target, layer);
            }
            CopyFrom(target.Texture, layer.Copy, layer.Refresh);
        }
        // Small pieces mixing shapes and pictures: sampling the blank texture costs less than a draw call per switch of program.
        _oneProgram = true;
        foreach (var rect in layer.Direct)
        {
            layer.Paint(this, rect);
        }
        _oneProgram = false;
    }

    public void Dispose() => _layers?.Dispose();

    /// <summary>Paints the layer's settled rectangles into its texture, each cleared first.</summary>
    private void RefreshInto(RenderTexture2D target, CachedLayer layer)
    {
        _layerPainter ??= new RaylibPainter(_textures, _fonts, _flat);
        RaylibApi.BeginTextureMode(target);
        _layerPainter.Begin((int)Size.X, (int)Size.Y, target);
        foreach (var rect in layer.Refresh)
        {
            _layerPainter.ClearArea(rect);
            layer.Paint(_layerPainter, rect);
        }
        _layerPainter.End();
        RaylibApi.EndTextureMode();
        ApplyState();
    }

    private void ClearArea(Rect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)rect.X, _height - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Copies rectangles of a layer's texture (premultiplied, y up) to the same place on the target, in one draw.</summary>
    private void CopyFrom(Texture2D texture, IReadOnlyList<Rect> first, IReadOnlyList<Rect> second)
    {
        UseFlat(false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        BeginShape(texture.Id, DrawMode.Quads, (first.Count + second.Count) * 4);
        var (w, h) = (Size.X, Size.Y);
        var white = EngineColor.White;
        for (var i = 0; i < first.Count + second.Count; i++)
        {
            var rect = i < first.Count ? first[i] : second[i - first.Count];
            Quad(rect, new Rect(rect.X / w, 1f - (rect.Y / h), rect.Width / w, -rect.Height / h), white, white, white, white);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public void FillRect(Rect rect, EngineColor color) => FillGradient(rect, color, color);

    public void FillGradient(Rect rect, EngineColor top, EngineColor bottom)
    {
        if (rect.IsEmpty || (Clear(top) && Clear(bottom)))
        {
            return;
        }
        BeginShape(Rlgl.GetTextureIdDefault(), DrawMode.Quads, 4);
        Quad(rect, new Rect(0f, 0f, 1f, 1f), top, top, bottom, bottom);
        Rlgl.End();
    }

    public void FillRoundedRect(Rect rect, float radius, EngineColor color)
    {
        if (rect.IsEmpty || Clear(color))
        {
            return;
        }
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r < 1f)
        {
            FillRect(rect, color);
            return;
        }
        // The outline inset by half a pixel is solid; a fringe fades out to half a pixel outside.
        SoftFill(rect.Inset(Insets.Uniform(Fringe)), r - Fringe, CornerSegments(r), 2f * Fringe, color);
    }

    public void FillSoftRoundedRect(Rect rect, float radius, float softness, EngineColor color)
    {
        if (rect.IsEmpty || Clear(color))
        {
            return;
        }
        if (softness <= 0f)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        SoftFill(rect, r, CornerSegments(r + softness), softness, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, EngineColor color)
    {
        if (rect.IsEmpty || thickness <= 0f || Clear(color))
        {
            return;
        }
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2f);
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var segments = CornerSegments(r);
        RoundedOutline(rect, r, segments, _outer, _normals);
        RoundedOutline(rect.Inset(Insets.Uniform(t)), MathF.Max(0f, r - t), segments, _inner, null);
        var count = _outer.Count;
        var clear = color.WithAlpha(0f);
        var halfFringe = MathF.Min(Fringe, t / 2f);
        BeginShape(Rlgl.GetTextureIdDefault(), DrawMode.Triangles, count * 18);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var (ni, nj) = (_normals[i] * halfFringe, _normals[j] * halfFringe);
            Band(_outer[i] - ni, _outer[j] - nj, color, _outer[i] + ni, _outer[j] + nj, clear);
            Band(_outer[i] - ni, _outer[j] - nj, color, _inner[i] + ni, _inner[j] + nj, color);
            Band(_inner[i] + ni, _inner[j] + nj, color, _inner[i] - ni, _inner[j] - nj, clear);
        }
        Rlgl.End();
    }

    public void DrawImage(EngineTexture texture, Rect rect, Rect source, EngineColor tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.IsEmpty || Clear(tint))
        {
            return;
        }
        var gpu = Texture(texture);
        var color = BeginBlend(gpu, tint);
        BeginShape(gpu.Id, DrawMode.Quads, 4);
        Quad(rect, Uv(texture, gpu, source), color, color, color, color);
        Rlgl.End();
        EndBlend(gpu);
    }

    public void DrawRoundedImage(EngineTexture texture, Rect rect, Rect source, float radius, EngineColor tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.IsEmpty)
        {
            return;
        }
        var gpu = Texture(texture);
        var color = BeginBlend(gpu, tint);
        var uv = Uv(texture, gpu, source);
        Vector2 UvAt(Vector2 p) => new(uv.X + ((p.X - rect.X) / rect.Width * uv.Width), uv.Y + ((p.Y - rect.Y) / rect.Height * uv.Height));
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        // Solid inside the outline inset by half a pixel, fading out to half a pixel outside, as the fills do.
        var solid = rect.Inset(Insets.Uniform(Fringe));
        var rs = MathF.Max(0f, r - Fringe);
        var segments = CornerSegments(r);
        RoundedOutline(solid, rs, segments, _outer, _normals);
        var clear = gpu.FlipY ? EngineColor.Clear : color.WithAlpha(0f);
        var count = _outer.Count;
        // Quads only: rlgl binds a texture to a run of quads, while a new run of triangles falls back to its blank texture.
        // The inside is three rectangles and a fan in each corner (see SolidRounded), each slice a quad with a corner doubled.
        BeginShape(gpu.Id, DrawMode.Quads, (count * 8) + 12);
        for (var corner = 0; corner < 4; corner++)
        {
            var first = corner * (segments + 1);
            for (var k = first; k < first + segments; k++)
            {
                var (c, a, b) = (CornerCentre(solid, rs, corner), _outer[k], _outer[k + 1]);
                Vertex(c, UvAt(c), color);
                Vertex(b, UvAt(b), color);
                Vertex(a, UvAt(a), color);
                Vertex(a, UvAt(a), color);
            }
        }
        foreach (var part in (ReadOnlySpan<Rect>)[
            Rect.FromEdges(solid.Left + rs, solid.Top, solid.Right - rs, solid.Top + rs),
            Rect.FromEdges(solid.Left, solid.Top + rs, solid.Right, solid.Bottom - rs),
            Rect.FromEdges(solid.Left + rs, solid.Bottom - rs, solid.Right - rs, solid.Bottom)])
        {
            if (!part.IsEmpty)
            {
                var (topLeft, bottomRight) = (UvAt(part.Position), UvAt(part.Position + part.Size));
                Quad(part, Rect.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y), color, color, color, color);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var (a, b) = (_outer[i], _outer[j]);
            var (fa, fb) = (a + (_normals[i] * 2f * Fringe), b + (_normals[j] * 2f * Fringe));
            Vertex(a, UvAt(a), color);
            Vertex(fa, UvAt(fa), clear);
            Vertex(fb, UvAt(fb), clear);
            Vertex(b, UvAt(b), color);
        }
        Rlgl.End();
        EndBlend(gpu);
    }

    public void DrawNineSlice(EngineTexture texture, Rect rect, Insets border, EngineColor tint, float borderScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.IsEmpty || Clear(tint))
        {
            return;
        }
        var gpu = Texture(texture);
        var scaled = new Insets(border.Left * borderScale, border.Top * borderScale, border.Right * borderScale, border.Bottom * borderScale);
        // Borders wider than the rectangle shrink together.
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(1e-3f, scaled.Left + scaled.Right));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(1e-3f, scaled.Top + scaled.Bottom));
        float[] xs = [rect.Left, rect.Left + (scaled.Left * fitX), rect.Right - (scaled.Right * fitX), rect.Right];
        float[] ys = [rect.Top, rect.Top + (scaled.Top * fitY), rect.Bottom - (scaled.Bottom * fitY), rect.Bottom];
        float[] us = [0f, border.Left, texture.Width - border.Right, texture.Width];
        float[] vs = [0f, border.Top, texture.Height - border.Bottom, texture.Height];
        var color = BeginBlend(gpu, tint);
        BeginShape(gpu.Id, DrawMode.Quads, 36);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (part.IsEmpty)
                {
                    continue;
                }
                var source = Rect.FromEdges(us[column], vs[row], us[column + 1], vs[row + 1]);
                Quad(part, Uv(texture, gpu, source), color, color, color, color);
            }
        }
        Rlgl.End();
        EndBlend(gpu);
    }

    public void DrawText(TextLayout layout, Vector2 position, EngineColor color, int firstGlyph, int glyphCount)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var end = Math.Min(layout.Glyphs.Count, firstGlyph + glyphCount);
        if (firstGlyph >= end || Clear(color))
        {
            return;
        }
        var (atlas, page, pageX, pageY) = _fonts.Get(layout.Font, layout.PixelSize);
        // 1 unless the text is drawn from a larger size's atlas.
        var scale = layout.PixelSize / (float)atlas.PixelSize;
        // Whole pixels keep glyphs crisp: round the origin where the transform only moves.
        var origin = _translationOnly ? Round(position + _transform.Translation) - _transform.Translation : position;
        var (invW, invH) = (1f / page.Width, 1f / page.Height);
        BeginShape(page.Id, DrawMode.Quads, (end - firstGlyph) * 4);
        for (var i = Math.Max(0, firstGlyph); i < end; i++)
        {
            var g = layout.Glyphs[i];
            if (!atlas.TryGetGlyph(g.Codepoint, out var a))
            {
                continue;
            }
            var quad = new Rect(origin.X + g.X + (a.OffsetX * scale), origin.Y + g.Baseline + (a.OffsetY * scale), a.Width * scale, a.Height * scale);
            var uv = new Rect((pageX + a.X) * invW, (pageY + a.Y) * invH, a.Width * invW, a.Height * invH);
            Quad(quad, uv, color, color, color, color);
        }
        Rlgl.End();
    }

    public void PushClip(Rect rect)
    {
        var corners = TransformedBounds(rect);
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(corners) : corners);
    }

    public void PopClip()
    {
        _clips.Pop();
    }

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(_transform);
        _transform = transform * _transform;
        _translationOnly = IsTranslation(_transform);
    }

    public void PopTransform()
    {
        _transform = _transforms.Pop();
        _translationOnly = IsTranslation(_transform);
    }

    /// <summary>Binds the target and sets the pixel projection and state again, after something else (painting a texture) changed them.</summary>
    public void ApplyState()
    {
        Rlgl.DrawRenderBatchActive();
        // Painting a texture may have left another program in use.
        RaylibApi.EndShaderMode();
        _flatInUse = false;
        if (_target is { } target)
        {
            Rlgl.EnableFramebuffer(target.Id);
        }
        else
        {
            Rlgl.DisableFramebuffer();
        }
        Rlgl.Viewport(0, 0, (int)Size.X, (int)Size.Y);
        // Colour blends as usual; alpha accumulates coverage, so paintings are premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Size.X, Size.Y, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private GpuTexture Texture(EngineTexture texture)
    {
        if (texture.Painting is not null && !_textures.IsLoaded(texture))
        {
            // Painting the texture binds its render texture; come back to this target afterwards.
            Rlgl.DrawRenderBatchActive();
            var gpu = _textures.Get(texture);
            ApplyState();
            return gpu;
        }
        return _textures.Get(texture);
    }

    /// <summary>Painted textures hold premultiplied colour: draw them (and their tint) that way.</summary>
    private static EngineColor BeginBlend(GpuTexture gpu, EngineColor tint)
    {
        if (!gpu.FlipY)
        {
            return tint;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        return new EngineColor(tint.R * tint.A, tint.G * tint.A, tint.B * tint.A, tint.A);
    }

    private static void EndBlend(GpuTexture gpu)
    {
        if (gpu.FlipY)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        }
    }

    private static Rect Uv(EngineTexture texture, GpuTexture gpu, Rect source)
    {
        var (w, h) = ((float)texture.Width, (float)texture.Height);
        var uv = new Rect(source.X / w, source.Y / h, source.Width / w, source.Height / h);
        return gpu.FlipY ? new Rect(uv.X, 1f - uv.Y, uv.Width, -uv.Height) : uv;
    }

    /// <summary>
    /// Starts a run of triangles or quads. A clip cuts them on the CPU, at the whole pixels a scissor
    /// would keep: a scissor is GL state, and every change of it would cost a draw call.
    /// </summary>
    private void BeginShape(uint textureId, DrawMode mode, int vertices)
    {
        _cut = _clips.Count > 0 ? PixelBounds(_clips.Peek()) : null;
        (_primitiveSize, _pending) = (mode == DrawMode.Quads ? 4 : 3, 0);
        UseFlat(textureId == Rlgl.GetTextureIdDefault() && !_oneProgram);
        // A cut triangle or quad may come out as a fan of up to six.
        Rlgl.CheckRenderBatchLimit(_cut is null ? vertices : vertices * 6);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
    }

    /// <summary>Switching programs draws what the batch holds so far.</summary>
    private void UseFlat(bool flat)
    {
        if (flat == _flatInUse)
        {
            return;
        }
        if (flat)
        {
            RaylibApi.BeginShaderMode(_flat.Shader);
        }
        else
        {
            RaylibApi.EndShaderMode();
        }
        _flatInUse = flat;
    }

    /// <summary>Corners in raylib's quad order: top-left, bottom-left, bottom-right, top-right.</summary>
    private void Quad(Rect rect, Rect uv, EngineColor topLeft, EngineColor topRight, EngineColor bottomLeft, EngineColor bottomRight)
    {
        Vertex(new Vector2(rect.Left, rect.Top), new Vector2(uv.Left, uv.Top), topLeft);
        Vertex(new Vector2(rect.Left, rect.Bottom), new Vector2(uv.Left, uv.Bottom), bottomLeft);
        Vertex(new Vector2(rect.Right, rect.Bottom), new Vector2(uv.Right, uv.Bottom), bottomRight);
        Vertex(new Vector2(rect.Right, rect.Top), new Vector2(uv.Right, uv.Top), topRight);
    }

    private void Triangle(Vector2 a, EngineColor ca, Vector2 b, EngineColor cb, Vector2 c, EngineColor cc)
    {
        Vertex(a, Vector2.Zero, ca);
        Vertex(b, Vector2.Zero, cb);
        Vertex(c, Vector2.Zero, cc);
    }

    /// <summary>The strip between edge a0-a1 (colour ca) and edge b0-b1 (colour cb).</summary>
    private void Band(Vector2 a0, Vector2 a1, EngineColor ca, Vector2 b0, Vector2 b1, EngineColor cb)
    {
        Triangle(a0, ca, b0, cb, b1, cb);
        Triangle(a0, ca, b1, cb, a1, ca);
    }

    private void Vertex(Vector2 position, Vector2 uv, EngineColor color)
    {
        var p = Vector2.Transform(position, _transform);
        if (_cut is not { } cut)
        {
            Emit(new ClipVertex(p, uv, color));
            return;
        }
        _polygon[_pending++] = new ClipVertex(p, uv, color);
        if (_pending == _primitiveSize)
        {
            _pending = 0;
            EmitCut(cut);
        }
    }

    private static void Emit(in ClipVertex v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>The primitive in <see cref="_polygon"/> cut to the clip: as it is when inside, else a fan of what is left.</summary>
    private void EmitCut(Rect cut)
    {
        var n = _primitiveSize;
        var inside = true;
        for (var i = 0; i < n && inside; i++)
        {
            var p = _polygon[i].Position;
            inside = p.X >= cut.Left && p.X <= cut.Right && p.Y >= cut.Top && p.Y <= cut.Bottom;
        }
        if (inside)
        {
            for (var i = 0; i < n; i++)
            {
                Emit(_polygon[i]);
            }
            return;
        }
        if (_primitiveSize == 3)
        {
            EmitCutTriangle(_polygon[0], _polygon[1], _polygon[2], cut);
            return;
        }
        // The two triangles the GPU splits a quad into, so colours blend across each as they would uncut.
        var (v0, v1, v2, v3) = (_polygon[0], _polygon[1], _polygon[2], _polygon[3]);
        EmitCutTriangle(v0, v1, v2, cut);
        EmitCutTriangle(v0, v2, v3, cut);
    }

    private void EmitCutTriangle(in ClipVertex a, in ClipVertex b, in ClipVertex c, Rect cut)
    {
        (_polygon[0], _polygon[1], _polygon[2]) = (a, b, c);
        var n = CutAt(_polygon, 3, _clipped, cut, 0);
        n = CutAt(_clipped, n, _polygon, cut, 1);
        n = CutAt(_polygon, n, _clipped, cut, 2);
        n = CutAt(_clipped, n, _polygon, cut, 3);
        for (var i = 1; i + 1 < n; i++)
        {
            Emit(_polygon[0]);
            Emit(_polygon[i]);
            Emit(_polygon[i + 1]);
            if (_primitiveSize == 4)
            {
                Emit(_polygon[i + 1]);
            }
        }
    }

    /// <summary>One step of Sutherland–Hodgman: the polygon's part on the inner side of one edge of the cut.</summary>
    private static int CutAt(ClipVertex[] source, int count, ClipVertex[] target, Rect cut, int edge)
    {
        float Inside(Vector2 p) => edge switch
        {
            0 => p.X - cut.Left,
            1 => cut.Right - p.X,
            2 => p.Y - cut.Top,
            _ => cut.Bottom - p.Y,
        };
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (source[i], source[(i + 1) % count]);
            var (da, db) = (Inside(a.Position), Inside(b.Position));
            if (da >= 0f)
            {
                target[n++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                target[n++] = ClipVertex.Lerp(a, b, da / (da - db));
            }
        }
        return n;
    }

    /// <summary>The whole pixels a clip keeps.</summary>
    private static Rect PixelBounds(Rect c) => Rect.FromEdges(MathF.Floor(c.Left), MathF.Floor(c.Top), MathF.Max(MathF.Floor(c.Left), MathF.Ceiling(c.Right)), MathF.Max(MathF.Floor(c.Top), MathF.Ceiling(c.Bottom)));

    private readonly record struct ClipVertex(Vector2 Position, Vector2 Uv, EngineColor Color)
    {
        public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) => new(
            Vector2.Lerp(a.Position, b.Position, t),
            Vector2.Lerp(a.Uv, b.Uv, t),
            new EngineColor(a.Color.R + ((b.Color.R - a.Color.R) * t), a.Color.G + ((b.Color.G - a.Color.G) * t), a.Color.B + ((b.Color.B - a.Color.B) * t), a.Color.A + ((b.Color.A - a.Color.A) * t)));
    }

    /// <summary>
    /// Solid inside the rounded rectangle, fading out over <paramref name="softness"/> around it: its
    /// outline pushed out along the normals is the rectangle grown by the softness, so one band fades
    /// the whole edge and every pixel is blended once.
    /// </summary>
    private void SoftFill(Rect rect, float r, int segments, float softness, EngineColor color)
    {
        RoundedOutline(rect, r, segments, _outer, _normals);
        var count = _outer.Count;
        var clear = color.WithAlpha(0f);
        BeginShape(Rlgl.GetTextureIdDefault(), DrawMode.Triangles, (count * 9) + 18);
        SolidRounded(rect, r, segments, color);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            Band(_outer[i], _outer[j], color, _outer[i] + (_normals[i] * softness), _outer[j] + (_normals[j] * softness), clear);
        }
        Rlgl.End();
    }

    /// <summary>
    /// The inside of the outline in <see cref="_outer"/>: three rectangles and a fan in each corner.
    /// The software rasterizer shades every block of pixels once per triangle that touches it, so a
    /// few large triangles cost far less than a fan of slivers from the centre.
    /// </summary>
    private void SolidRounded(Rect rect, float r, int segments, EngineColor color)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var first = corner * (segments + 1);
            for (var k = first; k < first + segments; k++)
            {
                Triangle(CornerCentre(rect, r, corner), color, _outer[k], color, _outer[k + 1], color);
            }
        }
        SolidRect(Rect.FromEdges(rect.Left + r, rect.Top, rect.Right - r, rect.Top + r), color);
        SolidRect(Rect.FromEdges(rect.Left, rect.Top + r, rect.Right, rect.Bottom - r), color);
        SolidRect(Rect.FromEdges(rect.Left + r, rect.Bottom - r, rect.Right - r, rect.Bottom), color);
    }

    /// <summary>The centre of a corner's arc, clockwise on screen from the top-left (as <see cref="RoundedOutline"/> walks them).</summary>
    private static Vector2 CornerCentre(Rect rect, float r, int corner) => corner switch
    {
        0 => new(rect.Left + r, rect.Top + r),
        1 => new(rect.Right - r, rect.Top + r),
        2 => new(rect.Right - r, rect.Bottom - r),
        _ => new(rect.Left + r, rect.Bottom - r),
    };

    private void SolidRect(Rect rect, EngineColor color)
    {
        var (topLeft, topRight) = (new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Top));
        var (bottomLeft, bottomRight) = (new Vector2(rect.Left, rect.Bottom), new Vector2(rect.Right, rect.Bottom));
        Triangle(topLeft, color, bottomLeft, color, bottomRight, color);
        Triangle(topLeft, color, bottomRight, color, topRight, color);
    }

    /// <summary>The points around a rounded rectangle, clockwise on screen from the top-left arc, with outward normals.</summary>
    private static void RoundedOutline(Rect rect, float r, int segments, List<Vector2> points, List<Vector2>? normals)
    {
        points.Clear();
        normals?.Clear();
        ReadOnlySpan<(float X, float Y, float Start)> corners =
        [
            (rect.Left + r, rect.Top + r, MathF.PI),
            (rect.Right - r, rect.Top + r, 1.5f * MathF.PI),
            (rect.Right - r, rect.Bottom - r, 0f),
            (rect.Left + r, rect.Bottom - r, 0.5f * MathF.PI),
        ];
        foreach (var (cx, cy, start) in corners)
        {
            for (var k = 0; k <= segments; k++)
            {
                var (sin, cos) = MathF.SinCos(start + (0.5f * MathF.PI * k / segments));
                var normal = new Vector2(cos, sin);
                points.Add(new Vector2(cx, cy) + (normal * r));
                normals?.Add(normal);
            }
        }
    }

    private static int CornerSegments(float radius) => radius <= 0f ? 1 : Math.Clamp((int)MathF.Ceiling(radius / 3f) + 2, 3, 16);

    private Rect TransformedBounds(Rect rect)
    {
        var a = Vector2.Transform(rect.Position, _transform);
        var b = Vector2.Transform(rect.Position + rect.Size, _transform);
        return Rect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Rounds to no coverage at all: nothing to blend (a fading element's last frames, a hidden layer).</summary>
    private static bool Clear(EngineColor c) => c.A < 0.5f / 255f;

    private static bool IsTranslation(Matrix3x2 m) => m.M11 == 1f && m.M12 == 0f && m.M21 == 0f && m.M22 == 1f;

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
