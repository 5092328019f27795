using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// Moves the camera along its view and across the board until the board's corners just fill the
/// window's short side, centred, as the match's board camera frames it; scenery tests look at what
/// lies around that frame.
/// </summary>
internal static class ShortSideFraming
{
    private const float HalfBoard = 10.3f;

    public static void Apply(Camera camera, Vector2 screen)
    {
        var back = -camera.Transform.Forward;
        var (low, high) = (-HalfBoard, HalfBoard);
        for (var i = 0; i < 30; i++)
        {
            // Aiming further toward the far side moves the board down the screen.
            var z = (low + high) / 2f;
            Fit(camera, screen, new Vector3(0f, 0f, z), back);
            var (min, max) = Span(camera, screen, vertical: true);
            if ((min + max) / 2f > screen.Y / 2f)
            {
                high = z;
            }
            else
            {
                low = z;
            }
        }
    }

    private static void Fit(Camera camera, Vector2 screen, Vector3 target, Vector3 back)
    {
        var (near, far) = (20f, 200f);
        for (var i = 0; i < 40; i++)
        {
            var distance = (near + far) / 2f;
            camera.Transform.Position = target + (back * distance);
            var (min, max) = Span(camera, screen, vertical: screen.X > screen.Y);
            if (max - min > MathF.Min(screen.X, screen.Y))
            {
                near = distance;
            }
            else
            {
                far = distance;
            }
        }
        camera.Transform.Position = target + (back * far);
    }

    /// <summary>The board corners' smallest and largest screen coordinate along one axis.</summary>
    private static (float Min, float Max) Span(Camera camera, Vector2 screen, bool vertical)
    {
        var points = new[] { new Vector3(-HalfBoard, 0f, -HalfBoard), new Vector3(HalfBoard, 0f, -HalfBoard), new Vector3(-HalfBoard, 0f, HalfBoard), new Vector3(HalfBoard, 0f, HalfBoard) }
            .Select(p => camera.WorldToScreenPoint(p, screen))
            .Select(p => vertical ? p.Y : p.X).ToArray();
        return (points.Min(), points.Max());
    }
}
