using System.Numerics;
using Quadrilo.Engine.Skeleton;

namespace Quadrilo.AvatarArt;

/// <summary>
/// Shorthands for drawing attachments: shapes are given in their bone's space (units, y down); an
/// attachment's box is fitted round its shapes, so art is drawn where it sits on the figure.
/// </summary>
internal static class Art
{
    public const string Ink = "#3A2C33";

    public static ShapeEntry E(float cx, float cy, float rx, float ry, string fill = "#FFFFFF", bool silhouette = true) =>
        new() { Type = "ellipse", A = [cx, cy], B = [rx, ry], Fill = fill, Silhouette = silhouette ? null : false };

    public static ShapeEntry B(float x0, float y0, float x1, float y1, float r, string fill = "#FFFFFF", bool silhouette = true) =>
        new() { Type = "box", A = [x0, y0], B = [x1, y1], Radius = r, Fill = fill, Silhouette = silhouette ? null : false };

    public static ShapeEntry C(float x0, float y0, float x1, float y1, float r, string fill = "#FFFFFF", bool silhouette = true) =>
        new() { Type = "capsule", A = [x0, y0], B = [x1, y1], Radius = r, Fill = fill, Silhouette = silhouette ? null : false };

    public static ShapeEntry P(float r, string fill, params float[] points) => new() { Type = "polygon", Points = points, Radius = r, Fill = fill };

    /// <summary>A shape that shades or lights what is under it and takes no part in the outline.</summary>
    public static ShapeEntry Detail(ShapeEntry shape)
    {
        shape.Silhouette = false;
        return shape;
    }

    /// <summary>An attachment whose box fits its shapes (and the outline round them).</summary>
    public static AttachmentEntry Att(float outline, params ShapeEntry[] shapes) => Att(outline, Ink, shapes);

    public static AttachmentEntry Att(float outline, string outlineColor, params ShapeEntry[] shapes)
    {
        // Shapes are shared between items (one hair cap under many styles): each attachment moves its own copies.
        shapes = shapes.Select(Copy).ToArray();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var s in shapes)
        {
            var (a, b) = Bounds(s);
            (min, max) = (Vector2.Min(min, a), Vector2.Max(max, b));
        }
        var margin = outline + 1.5f;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        var center = (min + max) / 2f;
        foreach (var s in shapes)
        {
            Shift(s, -center);
        }
        return new AttachmentEntry { X = center.X, Y = center.Y, Width = max.X - min.X, Height = max.Y - min.Y, Outline = outline, OutlineColor = outlineColor, Shapes = [.. shapes] };
    }

    /// <summary>The same shapes mirrored left to right (for the other side's slot).</summary>
    public static ShapeEntry[] Mirror(ShapeEntry[] shapes) => shapes.Select(s => new ShapeEntry
    {
        Type = s.Type,
        A = s.Type == "ellipse" ? [-s.A![0], s.A[1]] : s.A is null ? null : [-s.A[0], s.A[1]],
        B = s.Type == "ellipse" ? s.B : s.B is null ? null : [-s.B[0], s.B[1]],
        Radius = s.Radius,
        Points = s.Points?.Select((v, i) => i % 2 == 0 ? -v : v).ToArray(),
        Fill = s.Fill,
        Silhouette = s.Silhouette,
    }).ToArray();

    private static ShapeEntry Copy(ShapeEntry s) => new()
    {
        Type = s.Type,
        A = s.A?.ToArray(),
        B = s.B?.ToArray(),
        Radius = s.Radius,
        Points = s.Points?.ToArray(),
        Fill = s.Fill,
        Silhouette = s.Silhouette,
    };

    private static (Vector2 Min, Vector2 Max) Bounds(ShapeEntry s)
    {
        switch (s.Type)
        {
            case "ellipse":
                var c = new Vector2(s.A![0], s.A[1]);
                var r = new Vector2(s.B![0], s.B[1]);
                return (c - r, c + r);
            case "polygon":
                var xs = s.Points!.Where((_, i) => i % 2 == 0).ToArray();
                var ys = s.Points!.Where((_, i) => i % 2 == 1).ToArray();
                return (new Vector2(xs.Min() - s.Radius, ys.Min() - s.Radius), new Vector2(xs.Max() + s.Radius, ys.Max() + s.Radius));
            default:
                var a = new Vector2(s.A![0], s.A[1]);
                var b = new Vector2(s.B![0], s.B[1]);
                var grow = new Vector2(s.Type == "capsule" ? s.Radius : 0f);
                return (Vector2.Min(a, b) - grow, Vector2.Max(a, b) + grow);
        }
    }

    private static void Shift(ShapeEntry s, Vector2 by)
    {
        if (s.Type == "polygon")
        {
            s.Points = s.Points!.Select((v, i) => v + (i % 2 == 0 ? by.X : by.Y)).ToArray();
            return;
        }
        s.A = [s.A![0] + by.X, s.A[1] + by.Y];
        if (s.Type != "ellipse")
        {
            s.B = [s.B![0] + by.X, s.B[1] + by.Y];
        }
    }
}
