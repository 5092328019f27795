using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.UI.Layers;

internal enum PaintOpKind : byte
{
    Gradient,
    Rounded,
    SoftRounded,
    Stroke,
    Image,
    RoundedImage,
    NineSlice,
    Text,
}

/// <summary>
/// One call of a <see cref="PaintRecording"/>: its arguments, the transform and screen clip it was
/// made under, and the screen pixels it may touch. Two equal ones paint the same pixels, except
/// where they show a render target, whose picture changes behind its back.
/// </summary>
internal readonly record struct PaintOp(
    PaintOpKind Kind,
    Rect Rect,
    Rect Source,
    Color First,
    Color Second,
    float A,
    float B,
    Insets Border,
    object? Asset,
    int Version,
    int Start,
    int Count,
    Vector2 Position,
    Matrix3x2 Transform,
    Rect? Clip,
    Rect Bounds)
{
    public bool SamePicture(in PaintOp other) => Asset is not Texture { IsRenderTarget: true } && Equals(other);

    public void Draw(IPainter painter)
    {
        switch (Kind)
        {
            case PaintOpKind.Gradient:
                painter.FillGradient(Rect, First, Second);
                break;
            case PaintOpKind.Rounded:
                painter.FillRoundedRect(Rect, A, First);
                break;
            case PaintOpKind.SoftRounded:
                painter.FillSoftRoundedRect(Rect, A, B, First);
                break;
            case PaintOpKind.Stroke:
                painter.StrokeRoundedRect(Rect, A, B, First);
                break;
            case PaintOpKind.Image:
                painter.DrawImage((Texture)Asset!, Rect, Source, First);
                break;
            case PaintOpKind.RoundedImage:
                painter.DrawRoundedImage((Texture)Asset!, Rect, Source, A, First);
                break;
            case PaintOpKind.NineSlice:
                painter.DrawNineSlice((Texture)Asset!, Rect, Border, First, A);
                break;
            case PaintOpKind.Text:
                painter.DrawText((TextLayout)Asset!, Position, First, Start, Count);
                break;
            default:
                throw new InvalidOperationException($"Unknown paint call {Kind}.");
        }
    }
}
