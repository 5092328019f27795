using Quadrilo.Engine.UI.Layers;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>
/// The render textures that hold cached layers' pictures, one of the screen's size per layer (colour
/// only). A layer
/// that painted nothing in a frame, or was not painted at all, gives its texture back at the frame's
/// end: hidden screens hold no memory.
/// </summary>
internal sealed class LayerTargets : IDisposable
{
    private readonly Dictionary<CachedLayer, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<CachedLayer> _used = new(ReferenceEqualityComparer.Instance);
    private readonly List<CachedLayer> _unused = [];

    /// <summary>Whether the layer has a picture of this size from earlier frames.</summary>
    public bool Holds(CachedLayer layer, int width, int height)
    {
        _used.Add(layer);
        return _targets.TryGetValue(layer, out var target) && target.Texture.Width == width && target.Texture.Height == height;
    }

    /// <summary>The layer's texture, made when it has none of this size (its pixels are only copied where a refresh painted them).</summary>
    public RenderTexture2D Get(CachedLayer layer, int width, int height)
    {
        if (_targets.TryGetValue(layer, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
            {
                return target;
            }
            RaylibApi.UnloadRenderTexture(target);
        }
        target = LoadColourTarget(width, height);
        // Copied pixel for pixel.
        RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Point);
        _targets[layer] = target;
        return target;
    }

    /// <summary>A render texture without the depth buffer raylib's own gives it: layers are painted with no depth test, and it would double the memory.</summary>
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException($"A layer's render texture of {width}x{height} could not be made.");
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void EndFrame()
    {
        _unused.Clear();
        foreach (var layer in _targets.Keys)
        {
            if (!_used.Contains(layer) || layer.IsEmpty)
            {
                _unused.Add(layer);
            }
        }
        foreach (var layer in _unused)
        {
            RaylibApi.UnloadRenderTexture(_targets[layer]);
            _targets.Remove(layer);
        }
        _used.Clear();
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            RaylibApi.UnloadRenderTexture(target);
        }
        _targets.Clear();
    }
}
