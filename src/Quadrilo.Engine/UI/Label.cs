using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Text;
using Quadrilo.Engine.UI.Markup;

namespace Quadrilo.Engine.UI;

/// <summary>
/// Text on the element's rectangle: font, size (canvas units), colour, alignment, word wrap and an
/// optional shrink-to-fit, with the rich-text subset of <see cref="RichTextParser"/>. Text is laid out
/// at the screen's pixel size, so it stays crisp whatever the canvas scale. Links can be hit-tested
/// and take a hover colour.
/// </summary>
public sealed class Label : Graphic
{
    private readonly Dictionary<int, Color> _characterColors = [];
    private string _text = "";
    private RichTextDocument _document = RichTextDocument.Plain("");
    private bool _richText = true;
    private (LayoutKey Key, LabelArrangement Arrangement)? _cache;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
            {
                return;
            }
            _text = value;
            Reparse();
        }
    }

    /// <summary>The face; by default the host's regular or bold UI face, after <see cref="Bold"/>.</summary>
    public FontFace? Font { get; set; }

    public bool Bold { get; set; }

    /// <summary>Size of the em in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 12f;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Markup is interpreted; otherwise the text is shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                Reparse();
            }
        }
    }

    /// <summary>Nothing of the text is drawn outside the element's rectangle (text that still overflows once shrunk is cut at its edges).</summary>
    public bool ClipToRect { get; set; }

    /// <summary>A drop shadow under the glyphs; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the shadow, canvas units, y down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 3f);

    /// <summary>When set, the link under the pointer is drawn in this colour.</summary>
    public Color? LinkHoverColor { get; set; }

    /// <summary>The link the pointer is over (kept up to date when <see cref="LinkHoverColor"/> is set), or -1.</summary>
    public int HoveredLink { get; private set; } = -1;

    /// <summary>The text shown, without markup.</summary>
    public string DisplayedText => _document.Text;

    public IReadOnlyList<RichTextLink> Links => _document.Links;

    public RichTextDocument Document => _document;

    /// <summary>The face the label draws with.</summary>
    public FontFace Face => Font ?? UiFonts.For(Host).Get(Bold);

    /// <summary>The size of the text when laid out on one line per paragraph, in canvas units.</summary>
    public Vector2 PreferredSize => Face.Layout(_document.Text, FontSize, new TextLayoutOptions { LineSpacing = LineSpacing }).Size;

    /// <summary>The colour a character of the displayed text is drawn in (before alpha and tint).</summary>
    public Color GetCharacterColor(int charIndex)
    {
        if (_characterColors.TryGetValue(charIndex, out var overridden))
        {
            return overridden;
        }
        return _document.RunAt(charIndex).Color ?? Color;
    }

    /// <summary>Overrides the colour of some characters; null gives them back the colour of their markup.</summary>
    public void SetCharacterColors(int start, int length, Color? color)
    {
        for (var i = start; i < start + length; i++)
        {
            if (color is { } c)
            {
                _characterColors[i] = c;
            }
            else
            {
                _characterColors.Remove(i);
            }
        }
    }

    /// <summary>The index in <see cref="Links"/> of the link under a screen point, or -1.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        if (_document.Links.Count == 0 || !IsActiveAndEnabled)
        {
            return -1;
        }
        var rt = RectTransform;
        var toScreen = rt.ToScreen;
        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            return -1;
        }
        var local = Vector2.Transform(screenPoint, inverse);
        var rect = rt.Rect;
        if (!rect.Contains(local))
        {
            return -1;
        }
        var arrangement = Arrange(rect, toScreen);
        var glyph = arrangement.GlyphAt(local);
        return glyph < 0 ? -1 : _document.LinkAt(arrangement.Layout.Glyphs[glyph].CharIndex);
    }

    /// <summary>Where a character of the displayed text shows on the screen (the middle of its glyph); null when it is not drawn.</summary>
    public Vector2? CharacterOnScreen(int charIndex)
    {
        var rt = RectTransform;
        var arrangement = Arrange(rt.Rect, rt.ToScreen);
        foreach (var glyph in arrangement.Layout.Glyphs)
        {
            if (glyph.CharIndex == charIndex)
            {
                var local = (arrangement.Origin + new Vector2(glyph.X + (glyph.Advance / 2f), glyph.Baseline - (arrangement.Layout.Metrics.Ascent / 3f))) / arrangement.PixelScale;
                return Vector2.Transform(local, rt.ToScreen);
            }
        }
        return null;
    }

    /// <summary>How the text is placed in a rectangle drawn with a transform to the screen.</summary>
    public LabelArrangement Arrange(Rect rect, Matrix3x2 toScreen)
    {
        var scale = MathF.Max(UiMath.UniformScale(toScreen), 1e-3f);
        var face = Face;
        var box = new Vector2(rect.Width, rect.Height) * scale;
        var key = new LayoutKey(_document.Text, face, FontSize, MinFontSize, AutoSize, WordWrap, Alignment, LineSpacing, scale, box);
        LabelArrangement arrangement;
        if (_cache is { } cached && cached.Key == key)
        {
            arrangement = cached.Arrangement;
        }
        else
        {
            var (layout, size) = LayOut(face, box, scale);
            arrangement = new LabelArrangement(layout, Vector2.Zero, scale, size);
            _cache = (key, arrangement);
        }
        return arrangement with { Origin = Place(arrangement.Layout, rect, scale, toScreen) };
    }

    protected internal override void Paint(in UiPaintContext context)
    {
        if (_document.Text.Length == 0)
        {
            return;
        }
        var arrangement = Arrange(context.Rect, context.ToScreen);
        var painter = context.Painter;
        if (ClipToRect)
        {
            painter.PushClip(RectTransform.Bounds(context.Rect, context.ToScreen));
        }
        // Upright text is drawn straight in screen pixels, so every glyph lands on whole pixels.
        var upright = UiMath.IsUniformAxisAligned(context.ToScreen);
        var origin = upright ? arrangement.Origin + context.ToScreen.Translation : arrangement.Origin;
        if (!upright)
        {
            painter.PushTransform(Matrix3x2.CreateScale(1f / arrangement.PixelScale) * context.ToScreen);
        }
        if (ShadowColor.A > 0f)
        {
            var offset = origin + (ShadowOffset * arrangement.PixelScale);
            painter.DrawText(arrangement.Layout, offset, Resolve(ShadowColor, context), 0, arrangement.Layout.Glyphs.Count);
        }
        PaintRuns(arrangement, origin, context);
        if (!upright)
        {
            painter.PopTransform();
        }
        if (ClipToRect)
        {
            painter.PopClip();
        }
    }

    protected override void LateUpdate()
    {
        if (LinkHoverColor is not { } hover)
        {
            HoveredLink = -1;
            return;
        }
        var link = FindLinkAt(Host.Input.PointerPosition);
        if (link == HoveredLink)
        {
            return;
        }
        if (HoveredLink >= 0 && HoveredLink < Links.Count)
        {
            SetCharacterColors(Links[HoveredLink].Start, Links[HoveredLink].Length, null);
        }
        HoveredLink = link;
        if (link >= 0)
        {
            SetCharacterColors(Links[link].Start, Links[link].Length, hover);
        }
    }

    private void PaintRuns(LabelArrangement arrangement, Vector2 origin, in UiPaintContext context)
    {
        var glyphs = arrangement.Layout.Glyphs;
        var boldOffset = new Vector2(MathF.Max(1f, MathF.Round(arrangement.Layout.PixelSize / 24f)), 0f);
        var start = 0;
        while (start < glyphs.Count)
        {
            var (color, bold) = StyleOf(glyphs[start].CharIndex);
            var end = start + 1;
            while (end < glyphs.Count && StyleOf(glyphs[end].CharIndex) == (color, bold))
            {
                end++;
            }
            var resolved = Resolve(color, context);
            context.Painter.DrawText(arrangement.Layout, origin, resolved, start, end - start);
            if (bold && !Bold)
            {
                context.Painter.DrawText(arrangement.Layout, origin + boldOffset, resolved, start, end - start);
            }
            start = end;
        }
    }

    private (Color Color, bool Bold) StyleOf(int charIndex) => (GetCharacterColor(charIndex), _document.RunAt(charIndex).Bold);

    private (TextLayout Layout, float FontSize) LayOut(FontFace face, Vector2 box, float scale)
    {
        var options = new TextLayoutOptions
        {
            MaxWidth = WordWrap ? MathF.Max(1f, box.X) : float.PositiveInfinity,
            Align = Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => TextAlign.Center,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlign.Right,
                _ => TextAlign.Left,
            },
            LineSpacing = LineSpacing,
        };
        var largest = FontFace.PixelSizeFor(FontSize * scale);
        var layout = face.Layout(_document.Text, largest, options);
        if (!AutoSize || Fits(layout, box))
        {
            return (layout, FontSize);
        }
        // The largest whole pixel size that fits, by bisection between the minimum and the nominal size.
        var low = FontFace.PixelSizeFor(MathF.Min(MinFontSize, FontSize) * scale);
        var high = largest - 1;
        var best = face.Layout(_document.Text, low, options);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            var candidate = face.Layout(_document.Text, mid, options);
            if (Fits(candidate, box))
            {
                (low, best) = (mid, candidate);
            }
            else
            {
                high = mid - 1;
            }
        }
        return (best, best.PixelSize / scale);
    }

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Size.X <= box.X + 0.5f && layout.Size.Y <= box.Y + 0.5f;

    /// <summary>The layout's corner in scaled layout space, snapped so that glyphs land on whole screen pixels.</summary>
    private Vector2 Place(TextLayout layout, Rect rect, float scale, Matrix3x2 toScreen)
    {
        var (h, v) = AlignmentFractions(Alignment);
        // Wrapped lines are already aligned inside the rectangle's width; a single block is placed here.
        var x = WordWrap ? rect.Left * scale : (rect.Left * scale) + (((rect.Width * scale) - layout.Size.X) * h);
        var y = (rect.Top * scale) + (((rect.Height * scale) - layout.Size.Y) * v);
        var corner = new Vector2(x, y);
        if (!UiMath.IsUniformAxisAligned(toScreen))
        {
            return corner;
        }
        var translation = toScreen.Translation;
        return new Vector2(MathF.Round(corner.X + translation.X), MathF.Round(corner.Y + translation.Y)) - translation;
    }

    private static (float H, float V) AlignmentFractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private void Reparse()
    {
        _document = _richText ? RichTextParser.Parse(_text) : RichTextDocument.Plain(_text);
        _characterColors.Clear();
        HoveredLink = -1;
        _cache = null;
    }

    private readonly record struct LayoutKey(
        string Text, FontFace Face, float FontSize, float MinFontSize, bool AutoSize, bool Wrap, TextAnchor Alignment, float LineSpacing, float Scale, Vector2 Box);
}
