using Quadrilo.Engine.Raylib.Rendering;
using Quadrilo.Engine.Text;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>One glyph atlas per face and pixel size in use, uploaded as white with the glyphs' coverage as alpha.</summary>
internal sealed class FontAtlasCache : IDisposable
{
    private readonly Dictionary<(FontFace Face, int PixelSize), Entry> _atlases = [];
    private readonly GpuCache<Entry, Texture2D> _textures = new(Upload, RaylibApi.UnloadTexture);

    public (GlyphAtlas Atlas, Texture2D Texture) Get(FontFace face, int pixelSize)
    {
        if (!_atlases.TryGetValue((face, pixelSize), out var entry))
        {
            entry = new Entry(GlyphAtlas.Build(face, pixelSize));
            _atlases[(face, pixelSize)] = entry;
        }
        return (entry.Atlas, _textures.Get(entry));
    }

    public void EndFrame() => _textures.EndFrame();

    public void Dispose() => _textures.Clear();

    private static unsafe Texture2D Upload(Entry entry)
    {
        var atlas = entry.Atlas;
        var pixels = new byte[atlas.Width * atlas.Height * 2];
        for (var i = 0; i < atlas.Coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[(2 * i) + 1] = atlas.Coverage[i];
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>A reference type per atlas, so the texture cache can keep it by identity.</summary>
    private sealed record Entry(GlyphAtlas Atlas);
}
