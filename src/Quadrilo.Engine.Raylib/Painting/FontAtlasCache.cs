using System.Runtime.InteropServices;
using Quadrilo.Engine.Text;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>Where the glyphs of one face at one pixel size lie: their atlas, the page texture holding it, and its corner on the page.</summary>
internal readonly record struct PlacedAtlas(GlyphAtlas Atlas, Texture2D Page, int OffsetX, int OffsetY);

/// <summary>
/// Glyph atlases of every face and size in use (sizes that change from frame to frame share a few, see
/// <see cref="GlyphAtlasSizes"/>), packed together on a few large textures (white, with the glyphs'
/// coverage as alpha). Labels of different sizes then share one texture, so a
/// screen of text stays one draw call instead of one per texture switch.
/// </summary>
internal sealed class FontAtlasCache : IDisposable
{
    private const int PageSize = 2048;

    private readonly Dictionary<(FontFace Face, int PixelSize), PlacedAtlas> _atlases = [];
    private readonly List<Page> _pages = [];
    private readonly GlyphAtlasSizes _sizes = new();

    /// <summary>The atlas to draw text of the pixel size from: its own, or a bucket's (<see cref="GlyphAtlasSizes"/>), whose glyphs the painter scales.</summary>
    public PlacedAtlas Get(FontFace face, int pixelSize)
    {
        var size = _sizes.AtlasSize(face, pixelSize, _atlases.ContainsKey((face, pixelSize)));
        if (!_atlases.TryGetValue((face, size), out var placed))
        {
            placed = Place(GlyphAtlas.Build(face, size));
            _atlases[(face, size)] = placed;
        }
        return placed;
    }

    public void EndFrame() => _sizes.EndFrame();

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            RaylibApi.UnloadTexture(page.Texture);
        }
        _pages.Clear();
        _atlases.Clear();
    }

    private PlacedAtlas Place(GlyphAtlas atlas)
    {
        foreach (var candidate in _pages)
        {
            if (candidate.TryReserve(atlas.Width, atlas.Height, out var x, out var y))
            {
                return Upload(atlas, candidate, x, y);
            }
        }
        var page = new Page(Math.Max(PageSize, atlas.Width), Math.Max(PageSize, atlas.Height));
        _pages.Add(page);
        page.TryReserve(atlas.Width, atlas.Height, out var px, out var py);
        return Upload(atlas, page, px, py);
    }

    private static unsafe PlacedAtlas Upload(GlyphAtlas atlas, Page page, int x, int y)
    {
        using var pixels = new GrayAlphaPixels(atlas.Width * atlas.Height, atlas.Coverage);
        RaylibApi.UpdateTextureRec(page.Texture, new Rectangle(x, y, atlas.Width, atlas.Height), pixels.Pointer);
        atlas.DropCoverage();
        return new PlacedAtlas(atlas, page.Texture, x, y);
    }

    /// <summary>
    /// White pixels in the pages' format with the coverage as alpha (none past its end), in native
    /// memory freed when disposed: megabytes that the managed heap would keep as garbage until its
    /// next full collection.
    /// </summary>
    private sealed unsafe class GrayAlphaPixels : IDisposable
    {
        public GrayAlphaPixels(int count, ReadOnlySpan<byte> coverage)
        {
            Pointer = (byte*)NativeMemory.Alloc((nuint)count * 2);
            var pixels = new Span<byte>(Pointer, count * 2);
            for (var i = 0; i < count; i++)
            {
                pixels[2 * i] = 255;
                pixels[(2 * i) + 1] = i < coverage.Length ? coverage[i] : (byte)0;
            }
        }

        public byte* Pointer { get; private set; }

        public void Dispose()
        {
            NativeMemory.Free(Pointer);
            Pointer = null;
        }
    }

    /// <summary>A texture filled shelf by shelf with atlases.</summary>
    private sealed class Page
    {
        private const int Gap = 2;

        private int _x;
        private int _y;
        private int _shelf;

        public unsafe Page(int width, int height)
        {
            // Made white and clear in the page's own format: a colour image converted to it took the
            // first frame ~80 ms.
            using var blank = new GrayAlphaPixels(width * height, []);
            Texture = RaylibApi.LoadTextureFromImage(new Image { Data = blank.Pointer, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
            RaylibApi.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public Texture2D Texture { get; }

        public bool TryReserve(int width, int height, out int x, out int y)
        {
            if (_x + width > Texture.Width)
            {
                _x = 0;
                _y += _shelf + Gap;
                _shelf = 0;
            }
            (x, y) = (_x, _y);
            if (_y + height > Texture.Height || width > Texture.Width)
            {
                return false;
            }
            _x += width + Gap;
            _shelf = Math.Max(_shelf, height);
            return true;
        }
    }
}
