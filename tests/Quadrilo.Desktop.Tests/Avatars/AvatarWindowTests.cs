/*
 * Checks drawn avatar figures by reading pixels of screenshots, for figures on a canvas and for
 * one standing in the 3D world. The canvas test takes its figures from AvatarLineup by index, and
 * FigurePoint converts a point on the body to the pixel where it should appear. Movement is proved
 * by comparing two shots with Changed, colour by the distance between a pixel and the expected
 * seat colour.
 */
using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Camera = Quadrilo.Engine.Rendering.Camera;

namespace Quadrilo.Desktop.Tests.Avatars;

[Collection(WindowCollection.Name)]
public sealed class AvatarWindowTests
{
    [Fact]
    public void SeatAvatarsWearTheirSeatColourAndPosesMoveTheFigures()
    {
        using var session = WindowSession.Open(720, 1280, AvatarLineup.Build);
        session.RunFrames(20);
        var rigs = session.Host.Scenes.FindObjectsOfType<Ctrl_SpineVestidor>().ToList();
        // Four seats, three poses and four tokens; the indexes used below hold only for this set
        // in creation order.
        Assert.Equal(11, rigs.Count);
        var lineup = session.Screenshot("avatars-seat-outfits");

        // Each seat card shows a shirt of its colour at the figure's chest, and a face in skin tones above it.
        for (var seat = 0; seat < 4; seat++)
        {
            var shirt = Pixels.At(lineup, FigurePoint(rigs[seat], new Vector2(-12f, -75f)));
            var expected = AvatarLineup.SeatColors[seat];
            // The seat colour is darkened to nine tenths to allow for shading. Yellow (1, 0.92,
            // 0.02) becomes about (0.9, 0.83, 0.01), and the pixel may lie up to 0.35 from that.
            Assert.True(Distance(shirt, expected * new Color(0.9f, 0.9f, 0.9f)) < 0.35f, $"seat {seat + 1}: chest pixel {shirt} is not near the seat colour {expected}");
        }

        int[] chosen = [Ctrl_SpineVestidor.POSE_SALUDAR, Ctrl_SpineVestidor.POSE_CELEBRACION, Ctrl_SpineVestidor.POSE_SORPRESA];
        for (var i = 0; i < 3; i++)
        {
            // Indexes 4 to 6 are the pose cards, which follow the four seats.
            rigs[4 + i].SetAnimation(chosen[i], true);
        }
        session.RunFrames(15);
        var first = session.Screenshot("avatars-poses");
        session.RunFrames(12);
        var later = session.Screenshot("avatars-poses-later");
        for (var i = 0; i < 3; i++)
        {
            var area = Bounds(rigs[4 + i]);
            // The threshold counts sampled points, and Changed samples one pixel in four, so 150
            // points stand for about 600 changed pixels.
            Assert.True(Changed(first, later, area) > 150, $"pose figure {i + 1} did not move between frames");
        }
        Assert.Empty(session.Host.Errors);
    }

    [Fact]
    public void AWorldFigureStandsWhereTheCameraSeesItInItsSeatColour()
    {
        Camera? camera = null;
        using var session = WindowSession.Open(720, 1280, scene =>
        {
            AvatarObjects.CreateDataManager(scene);
            var main = scene.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            main.Transform.LocalPosition = new Vector3(0f, 1.2f, -4f);
            camera = main.AddComponent<Camera>();
            camera.ClearColor = AvatarLineup.Background;
            var rig = AvatarFigure.CreateWorld(scene.CreateObject("Stage"), "Avatar", Vector3.Zero, 2.4f);
            rig.colorJugador = AvatarLineup.SeatColors[3];
        });
        session.RunFrames(10);
        var shot = session.Screenshot("avatars-world");
        // The belly, 75 skeleton units above the feet, shows the green of the seat shirt.
        var chest = camera!.WorldToScreenPoint(new Vector3(-0.1f, 2.4f * 75f / AvatarFigure.FullBody.Height, 0f));
        var pixel = Pixels.At(shot, new Vector2(chest.X, chest.Y));
        Assert.True(pixel.G > 0.6f && pixel.R < 0.3f && pixel.B < 0.3f, $"chest pixel {pixel} at {chest}");
        var sky = Pixels.At(shot, new Vector2(20f, 20f));
        Assert.True(Pixels.Near(sky, AvatarLineup.Background), $"sky {sky}");
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>Where a point of skeleton space lands on the screen, for a full-body figure filling its rectangle.</summary>
    private static Vector2 FigurePoint(Ctrl_SpineVestidor rig, Vector2 skeletonPoint)
    {
        var rect = Bounds(rig);
        var frame = AvatarFigure.FullBody;
        // The frame is fitted whole, so the tighter side sets the scale. A 100 by 200 frame in a
        // 164 by 300 rectangle would give min(1.64, 1.5) = 1.5, and a point 10 units from the
        // frame's centre would land 15 pixels from the rectangle's.
        var scale = MathF.Min(rect.Width / frame.Width, rect.Height / frame.Height);
        return rect.Center + ((skeletonPoint - frame.Center) * scale);
    }

    private static Rect Bounds(Ctrl_SpineVestidor rig) => rig.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;

    /// <summary>
    /// Straight-line distance in RGB; alpha is ignored. With channels from 0 to 1 it runs from 0 to
    /// about 1.73.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    private static int Changed(TextureImage a, TextureImage b, Rect area)
    {
        var changed = 0;
        // Steps of two in both directions read a quarter of the pixels, which is enough to notice
        // movement.
        for (var y = (int)area.Top; y < (int)area.Bottom; y += 2)
        {
            for (var x = (int)area.Left; x < (int)area.Right; x += 2)
            {
                if (Distance(a.GetPixel(x, y), b.GetPixel(x, y)) > 0.1f)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
