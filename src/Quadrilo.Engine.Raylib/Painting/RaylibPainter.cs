using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Text;
using Raylib_cs;
using EngineColor = Quadrilo.Engine.Rendering.Color;
using EngineTexture = Quadrilo.Engine.Rendering.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>
/// The painter on raylib's vertex batch: every shape is a few textured triangles, so a frame of UI is
/// a handful of draw calls (one per texture run). Coordinates are framebuffer pixels, y down.
/// Rounded shapes get a one-pixel alpha fringe instead of multisampling.
/// </summary>
internal sealed class RaylibPainter : IPainter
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
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private bool _translationOnly = true;
    private int _height;
    private RenderTexture2D? _target;
    private bool _flatInUse;

    public RaylibPainter(TextureCache textures, FontAtlasCache fonts, FlatShader flat)
    {
        _textures = textures;
        _fonts = fonts;
        _flat = flat;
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
        RoundedOutline(rect.Inset(Insets.Uniform(Fringe)), MathF.Max(0f, r - Fringe), CornerSegments(r), _outer, _normals);
        var clear = gpu.FlipY ? EngineColor.Clear : color.WithAlpha(0f);
        var center = rect.Center;
        var count = _outer.Count;
        // Quads only: rlgl binds a texture to a run of quads, while a new run of triangles falls back to its blank texture.
        BeginShape(gpu.Id, DrawMode.Quads, count * 8);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var (a, b) = (_outer[i], _outer[j]);
            var (fa, fb) = (a + (_normals[i] * 2f * Fringe), b + (_normals[j] * 2f * Fringe));
            // The fan's slice as a quad with its last corner doubled, then the fringe beyond it.
            Vertex(center, UvAt(center), color);
            Vertex(b, UvAt(b), color);
            Vertex(a, UvAt(a), color);
            Vertex(a, UvAt(a), color);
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
        ApplyClip();
    }

    public void PopClip()
    {
        _clips.Pop();
        ApplyClip();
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
        ApplyClip();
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

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var c = _clips.Peek();
        var left = (int)MathF.Floor(c.Left);
        var top = (int)MathF.Floor(c.Top);
        var width = Math.Max(0, (int)MathF.Ceiling(c.Right) - left);
        var height = Math.Max(0, (int)MathF.Ceiling(c.Bottom) - top);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, _height - (top + height), width, height);
    }

    private void BeginShape(uint textureId, DrawMode mode, int vertices)
    {
        UseFlat(textureId == Rlgl.GetTextureIdDefault());
        Rlgl.CheckRenderBatchLimit(vertices);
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
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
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
        ReadOnlySpan<Vector2> centres =
        [
            new(rect.Left + r, rect.Top + r), new(rect.Right - r, rect.Top + r),
            new(rect.Right - r, rect.Bottom - r), new(rect.Left + r, rect.Bottom - r),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var first = corner * (segments + 1);
            for (var k = first; k < first + segments; k++)
            {
                Triangle(centres[corner], color, _outer[k], color, _outer[k + 1], color);
            }
        }
        SolidRect(Rect.FromEdges(rect.Left + r, rect.Top, rect.Right - r, rect.Top + r), color);
        SolidRect(Rect.FromEdges(rect.Left, rect.Top + r, rect.Right, rect.Bottom - r), color);
        SolidRect(Rect.FromEdges(rect.Left + r, rect.Bottom - r, rect.Right - r, rect.Bottom), color);
    }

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
