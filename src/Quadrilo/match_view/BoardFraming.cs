using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>
/// Tunes the board camera's framing to the window every frame, before the camera brain places it: at
/// the full radius the square board of half-size <see cref="HalfSize"/>, seen under the camera's own
/// tilt, spans <see cref="Fill"/> of the window's short side and sits in the middle of the other. A
/// zoom (a smaller framed radius) brings the camera closer from there.
/// </summary>
public sealed class BoardFraming : Component
{
    public FramingComposer? Composer;
    public VirtualCamera? Camera;
    public ScrollAndPinch? Control;

    /// <summary>Half the side of the board, frame included, in world units.</summary>
    public float HalfSize = 10.3f;

    /// <summary>The share of the window's short side the whole board spans.</summary>
    public float Fill = 0.94f;

    protected override void Update()
    {
        if (Composer is null || Camera is null || Control is null)
        {
            return;
        }
        var tanV = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var tanH = tanV * Host.Screen.Aspect;
        var rotation = Transform.Rotation;
        var (distance, ndcY) = Fit(rotation, tanV, tanH);
        var radius = MathF.Min(Control.maxRadius, distance * 0.99f);
        Composer.FramingSize = MathF.Tan(MathF.Asin(radius / distance)) / MathF.Min(tanV, tanH);
        Composer.ScreenY = 0.5f - (ndcY / 2f);
    }

    /// <summary>The distance of the board's centre along the view, and where on the screen (NDC height) it goes, for the board to fill the short side.</summary>
    public (float Distance, float NdcY) Fit(Quaternion rotation, float tanV, float tanH)
    {
        var inverse = Quaternion.Inverse(rotation);
        var corners = new Vector3[4];
        var i = 0;
        foreach (var x in new[] { -HalfSize, HalfSize })
        {
            foreach (var z in new[] { -HalfSize, HalfSize })
            {
                corners[i++] = Vector3.Transform(new Vector3(x, 0f, z), inverse);
            }
        }
        float low = HalfSize, high = HalfSize * 100f;
        var ndcY = 0f;
        for (var step = 0; step < 40; step++)
        {
            var d = (low + high) / 2f;
            var (spanX, spanY, centre) = Spans(corners, d, tanV, tanH);
            ndcY = centre;
            if (MathF.Max(spanX, spanY) > Fill)
            {
                low = d;
            }
            else
            {
                high = d;
            }
        }
        return (high, ndcY);
    }

    /// <summary>At view depth <paramref name="d"/>: the board's share of the width and of the height, and the centre's NDC height that centres it vertically.</summary>
    private static (float SpanX, float SpanY, float CentreY) Spans(Vector3[] corners, float d, float tanV, float tanH)
    {
        var top = corners.MaxBy(c => c.Y);
        var bottom = corners.MinBy(c => c.Y);
        // With the centre shown at NDC height n, a point's NDC height is (y + n tanV d) / ((z + d) tanV).
        float A(Vector3 c) => c.Y / ((c.Z + d) * tanV);
        float B(Vector3 c) => d / (c.Z + d);
        var n = -(A(top) + A(bottom)) / (B(top) + B(bottom));
        var spanY = ((A(top) + (n * B(top))) - (A(bottom) + (n * B(bottom)))) / 2f;
        var spanX = corners.Max(c => MathF.Abs(c.X) / ((c.Z + d) * tanH));
        return (spanX, spanY, n);
    }
}
