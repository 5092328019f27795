/*
 * Keeps a list of paint commands in call order instead of drawing. Each drawing method ends in
 * Record, which takes the rectangle through the current transform and stores it with the clip then
 * in force. The push and pop methods only change that state, so they affect later commands and
 * leave no command of their own.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Rendering.Painting;

/// <summary>One call made on a <see cref="RecordingPainter"/>, with the rectangle in target pixels after the transforms.</summary>
public readonly record struct PaintCommand(string Kind, Rect Bounds, Color Color, string? Detail = null, Rect? Clip = null);

/// <summary>
/// A painter that draws nothing and records what it was asked to draw: headless tests of anything
/// that paints (widgets, overlays) check the commands.
/// </summary>
public sealed class RecordingPainter(Vector2 size) : IPainter
{
    private readonly List<PaintCommand> _commands = [];
    private readonly Stack<Rect> _clips = new();
    /// <summary>
    /// Holds the transforms to return to; the current one is in _transform, so this stack is empty
    /// while no push is open.
    /// </summary>
    private readonly Stack<Matrix3x2> _transforms = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public Vector2 Size { get; } = size;

    public IReadOnlyList<PaintCommand> Commands => _commands;

    /// <summary>
    /// Clips and transforms still open, counted together: zero means that every push has had its
    /// pop.
    /// </summary>
    public int Depth => _clips.Count + _transforms.Count;

    public void FillRect(Rect rect, Color color) => Record("FillRect", rect, color);

    /// <summary>
    /// A command has one colour, so the top one goes there and the bottom one into the detail as
    /// text.
    /// </summary>
    public void FillGradient(Rect rect, Color top, Color bottom) => Record("FillGradient", rect, top, bottom.ToString());

    public void FillRoundedRect(Rect rect, float radius, Color color) => Record("FillRoundedRect", rect, color);

    public void FillSoftRoundedRect(Rect rect, float radius, float softness, Color color) => Record("FillSoftRoundedRect", rect, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Record("StrokeRoundedRect", rect, color);

    /// <summary>
    /// A null texture is recorded with a null detail instead of throwing.
    /// </summary>
    public void DrawImage(Texture texture, Rect rect, Rect source, Color tint) => Record("DrawImage", rect, tint, texture?.Name);

    public void DrawRoundedImage(Texture texture, Rect rect, Rect source, float radius, Color tint) => Record("DrawRoundedImage", rect, tint, texture?.Name);

    public void DrawNineSlice(Texture texture, Rect rect, Insets border, Color tint, float borderScale = 1f) => Record("DrawNineSlice", rect, tint, texture?.Name);

    public void DrawText(TextLayout layout, Vector2 position, Color color, int firstGlyph, int glyphCount)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // A range past the end just yields fewer glyphs. The detail holds only the glyphs in
        // range, while the bounds stay those of the whole layout.
        var glyphs = layout.Glyphs.Skip(firstGlyph).Take(glyphCount).ToList();
        var text = string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Record("DrawText", new Rect(position, layout.Size), color, text);
    }

    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the one around it: 0..10 and then 5..20 leaves 5..10.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
    }

    public void PopClip() => _clips.Pop();

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(_transform);
        // With row vectors the left matrix applies first, so the new transform works inside the
        // outer one: after a move by 10, a pushed scale of 2 takes x = 3 to 6 and then to 16.
        _transform = transform * _transform;
    }

    public void PopTransform() => _transform = _transforms.Pop();

    private void Record(string kind, Rect rect, Color color, string? detail = null)
    {
        var a = Vector2.Transform(rect.Position, _transform);
        var b = Vector2.Transform(rect.Position + rect.Size, _transform);
        // A negative scale swaps the corners, so the edges are put back in order: 0..10 scaled by
        // -1 becomes -10..0.
        var bounds = Rect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        _commands.Add(new PaintCommand(kind, bounds, color, detail, _clips.Count > 0 ? _clips.Peek() : null));
    }
}
