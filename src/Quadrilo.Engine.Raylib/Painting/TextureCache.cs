/*
 * Hands out GPU textures for engine textures and replaces a GPU copy once its source's version has
 * moved on. Get goes through a GpuCache built with Load to create entries and Unload to release
 * them. Load picks one source, creates the texture, stamps it with the current version, then sets
 * filter and wrap. These paths call raylib, so its window must be open first.
 */
using Quadrilo.Engine.Raylib.Rendering;
using Quadrilo.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Quadrilo.Engine.Rendering.Texture;
using TextureFilter = Quadrilo.Engine.Rendering.TextureFilter;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>Loads engine textures on first use: CPU pixels and PNGs are uploaded, paintings are painted into a render texture, render targets get an empty one.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<EngineTexture, GpuTexture> _cache;
    private readonly Func<EngineTexture, RenderTexture2D> _paint;

    /// <param name="paint">Paints a painted texture's picture into a new render texture.</param>
    public TextureCache(Func<EngineTexture, RenderTexture2D> paint)
    {
        _paint = paint;
        _cache = new GpuCache<EngineTexture, GpuTexture>(Load, static t => t.Unload());
    }

    public bool IsLoaded(EngineTexture texture) => _cache.Contains(texture);

    public GpuTexture Get(EngineTexture texture)
    {
        var gpu = _cache.Get(texture);
        if (gpu.Version == texture.Version)
        {
            return gpu;
        }
        // An entry keeps the version it was loaded with: loaded at 3 with the source now at 4, it
        // is dropped here so that the next Get loads it again.
        _cache.Remove(texture);
        return _cache.Get(texture);
    }

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Clear();

    private GpuTexture Load(EngineTexture texture)
    {
        GpuTexture gpu;
        if (texture.IsRenderTarget)
        {
            var target = RaylibApi.LoadRenderTexture(texture.Width, texture.Height);
            // Render textures are stored bottom row first, hence FlipY; the target is kept as well
            // because it owns the framebuffer.
            gpu = new GpuTexture(target.Texture, FlipY: true, texture.Version, target);
        }
        else if (texture.Painting is not null)
        {
            var target = _paint(texture);
            gpu = new GpuTexture(target.Texture, FlipY: true, texture.Version, target);
        }
        else if (texture.Image is { } image)
        {
            gpu = new GpuTexture(Upload(image), FlipY: false, texture.Version);
        }
        else
        {
            var decoded = RaylibApi.LoadImageFromMemory(".png", texture.Png!);
            var loaded = RaylibApi.LoadTextureFromImage(decoded);
            // The pixels are on the GPU by now, so the decoded CPU copy can go.
            RaylibApi.UnloadImage(decoded);
            gpu = new GpuTexture(loaded, FlipY: false, texture.Version);
        }
        ApplySampling(gpu.Texture, texture.Filter, texture.Repeat);
        return gpu;
    }

    internal static unsafe Texture2D Upload(TextureImage image)
    {
        // The image only borrows this pinned array, so it must not be passed to UnloadImage.
        // Pixels needs four bytes per pixel: 2 by 2 takes 16.
        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RaylibApi.LoadTextureFromImage(cpu);
        }
    }

    internal static void ApplySampling(Texture2D texture, TextureFilter filter, bool repeat)
    {
        if (filter == TextureFilter.Trilinear)
        {
            // Must precede SetTextureFilter, which reads the mipmap count this call writes into
            // the local struct.
            RaylibApi.GenTextureMipmaps(ref texture);
        }
        RaylibApi.SetTextureFilter(texture, filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Trilinear => Raylib_cs.TextureFilter.Trilinear,
            _ => Raylib_cs.TextureFilter.Bilinear,
        });
        RaylibApi.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
