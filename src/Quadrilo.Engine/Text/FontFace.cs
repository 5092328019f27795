using System.Collections.Concurrent;
using StbTrueTypeSharp;

namespace Quadrilo.Engine.Text;

/// <summary>
/// A TrueType face read with a managed reader, so text is measured the same way headless and in the
/// window: advances, kerning and vertical metrics at a pixel size (the em size in pixels). Sizes are
/// rounded to whole pixels, and a codepoint outside the face's set is drawn and measured as "?".
/// </summary>
public sealed class FontFace
{
    public const int FallbackCodepoint = '?';

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly ConcurrentDictionary<(int Left, int Right), int> _kerning = new();
    private readonly int _ascentUnits;
    private readonly int _descentUnits;
    private readonly int _lineGapUnits;

    private unsafe FontFace(string name, byte[] ttf, IEnumerable<int> codepoints)
    {
        Name = name;
        _info = StbTrueType.CreateFont(ttf, 0) ?? throw new InvalidDataException($"'{name}' is not a TrueType font.");
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        _ascentUnits = ascent;
        _descentUnits = -descent;
        _lineGapUnits = lineGap;
        UnitsPerEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, 1f) is > 0f and var s ? 1f / s : 1000f;

        foreach (var codepoint in codepoints.Append(FallbackCodepoint).Distinct())
        {
            var index = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            if (index == 0)
            {
                continue;
            }
            int advance, bearing;
            StbTrueType.stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing);
            _glyphs[codepoint] = new Glyph(index, advance);
        }
        if (!_glyphs.ContainsKey(FallbackCodepoint))
        {
            throw new InvalidDataException($"'{name}' has no '?' glyph to stand in for missing characters.");
        }
        Codepoints = [.. _glyphs.Keys.Order()];
    }

    public string Name { get; }

    /// <summary>The codepoints this face draws, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    internal float UnitsPerEm { get; }

    /// <summary>Reads a face from TrueType data; it renders <paramref name="codepoints"/> (by default the five languages' set) where the font has them.</summary>
    /// <exception cref="InvalidDataException">The data is not a whole, usable font; the message names it and says why.</exception>
    public static FontFace Load(string name, byte[] ttf, IEnumerable<int>? codepoints = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(ttf);
        try
        {
            TrueTypeCheck.Validate(ttf);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"'{name}' is not a usable font: {e.Message}.", e);
        }
        return new FontFace(name, ttf, codepoints ?? Charsets.FiveLanguages);
    }

    /// <summary>The whole pixel size text of <paramref name="size"/> is laid out and drawn at.</summary>
    public static int PixelSizeFor(float size) => Math.Max(1, (int)MathF.Round(size));

    public bool CanRender(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The codepoint actually drawn for <paramref name="codepoint"/>.</summary>
    public int Resolve(int codepoint) => _glyphs.ContainsKey(codepoint) ? codepoint : FallbackCodepoint;

    public FontMetrics GetMetrics(float size)
    {
        var pixels = PixelSizeFor(size);
        var scale = pixels / UnitsPerEm;
        return new FontMetrics(
            pixels,
            (int)MathF.Round(_ascentUnits * scale),
            (int)MathF.Round(_descentUnits * scale),
            (int)MathF.Round(_lineGapUnits * scale));
    }

    /// <summary>Horizontal advance of a codepoint in (fractional) pixels.</summary>
    public float AdvanceOf(int codepoint, float size) => GlyphOf(codepoint).AdvanceUnits * (PixelSizeFor(size) / UnitsPerEm);

    /// <summary>Kerning adjustment between two codepoints in (fractional) pixels, usually zero or negative.</summary>
    public float KerningBetween(int left, int right, float size) => KerningUnits(left, right) * (PixelSizeFor(size) / UnitsPerEm);

    /// <summary>Lays text out in lines: line breaks, word wrap at the maximum width, alignment.</summary>
    public TextLayout Layout(string text, float size, TextLayoutOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TextLayouter.Layout(this, text, size, options ?? TextLayoutOptions.Default);
    }

    /// <summary>Width and height of the laid-out text, in pixels.</summary>
    public System.Numerics.Vector2 Measure(string text, float size, float maxWidth = float.PositiveInfinity) =>
        Layout(text, size, new TextLayoutOptions { MaxWidth = maxWidth }).Size;

    internal int AdvanceUnits(int codepoint) => GlyphOf(codepoint).AdvanceUnits;

    internal int KerningUnits(int left, int right)
    {
        var a = GlyphOf(left).Index;
        var b = GlyphOf(right).Index;
        return _kerning.GetOrAdd((a, b), static (pair, info) => StbTrueType.stbtt_GetGlyphKernAdvance(info, pair.Left, pair.Right), _info);
    }

    /// <summary>The glyph's ink box at a pixel size, relative to the pen on the baseline (y down).</summary>
    internal unsafe (int X0, int Y0, int X1, int Y1) BitmapBox(int codepoint, int pixelSize)
    {
        var scale = pixelSize / UnitsPerEm;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, GlyphOf(codepoint).Index, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Renders a glyph's coverage into <paramref name="target"/> (row stride <paramref name="stride"/>).</summary>
    internal unsafe void Rasterize(int codepoint, int pixelSize, Span<byte> target, int width, int height, int stride)
    {
        var scale = pixelSize / UnitsPerEm;
        fixed (byte* output = target)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, GlyphOf(codepoint).Index);
        }
    }

    private Glyph GlyphOf(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _glyphs[FallbackCodepoint];

    private readonly record struct Glyph(int Index, int AdvanceUnits);
}
