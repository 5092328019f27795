using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>What a player must see in a frame of the board: scenery all round, pawns tall enough, numbers that read.</summary>
internal static class FrameChecks
{
    // A number's printed box on the board, a little narrower than its tile.
    private const float DigitBox = 0.44f;

    /// <summary>Round the frame's edge, every sample shows scenery, never the bare clear colour behind it.</summary>
    public static void SceneryAllRound(TextureImage shot, Color background)
    {
        var size = new Vector2(shot.Width, shot.Height);
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            foreach (var edge in new[] { new Vector2(t, 0.01f), new Vector2(t, 0.99f), new Vector2(0.01f, t), new Vector2(0.99f, t) })
            {
                var pixel = Pixels.At(shot, edge * size);
                Assert.False(Pixels.Near(pixel, background, 0.02f), $"bare background at {edge * size}: {pixel}");
            }
        }
    }

    /// <summary>Each pawn's silhouette, from the near rim of its base to the outline of its head along the screen's up, is at least 24 px tall.</summary>
    public static void PawnsReadAtAGlance(Camera camera, Vector2 screen, IEnumerable<Pawn> pawns)
    {
        foreach (var pawn in pawns)
        {
            var foot = camera.WorldToScreenPoint(pawn.Transform.Position - (Vector3.UnitZ * PawnModel.BaseRadius), screen);
            var head = camera.WorldToScreenPoint(pawn.Transform.Position + (Vector3.UnitY * (PawnModel.Height - PawnModel.HeadRadius)) + (camera.Transform.Up * PawnModel.HeadRadius), screen);
            Assert.True(foot.Y - head.Y >= 24f, $"{pawn.SceneObject.Name} is {foot.Y - head.Y:F1} px tall");
        }
    }

    /// <summary>
    /// The numbers of ring squares that no pawn stands on read: around where each is printed, the ink
    /// (pixels clearly darker than the tile's brightest) spans at least 6 rows of pixels, the least at
    /// which these stroke digits still read, and covers a fair share of the number's box.
    /// </summary>
    public static void SquareNumbersLegible(TextureImage shot, Camera camera, Game game)
    {
        var screen = new Vector2(shot.Width, shot.Height);
        var checkedNumbers = 0;
        foreach (var n in new[] { 2, 9, 14, 26, 31, 43, 48, 60, 65 })
        {
            var square = game.MainSquare(n);
            if (square.m_pawn_1 is not null || square.m_pawn_2 is not null)
            {
                continue;
            }
            var centre = BoardLayout.ToWorld(SquareNumbers.Position(n), 0.02f);
            var middle = camera.WorldToScreenPoint(centre, screen);
            var across = MathF.Abs(camera.WorldToScreenPoint(centre + new Vector3(DigitBox / 2f, 0f, 0f), screen).X - middle.X);
            var box = new Rect(middle.X - across, middle.Y - across, 2f * across, 2f * across);
            var brightest = 0f;
            ForEachPixel(shot, box, (_, c) => brightest = MathF.Max(brightest, Pixels.Luminance(c)));
            var inkRows = new SortedSet<int>();
            var ink = 0;
            ForEachPixel(shot, box, (y, c) =>
            {
                if (Pixels.Luminance(c) < brightest - 0.15f)
                {
                    inkRows.Add(y);
                    ink++;
                }
            });
            var tall = inkRows.Count == 0 ? 0 : inkRows.Max - inkRows.Min + 1;
            Assert.True(tall >= 6, $"number {n} is drawn {tall} px tall");
            Assert.True(ink >= 0.05f * box.Width * box.Height, $"number {n} shows {ink} ink pixels in a {box.Width:0}×{box.Height:0} box");
            checkedNumbers++;
        }
        Assert.True(checkedNumbers >= 5, "enough numbers were free to look at");
    }

    private static void ForEachPixel(TextureImage shot, Rect box, Action<int, Color> visit)
    {
        for (var y = Math.Max(0, (int)box.Y); y < Math.Min(shot.Height, (int)(box.Y + box.Height)); y++)
        {
            for (var x = Math.Max(0, (int)box.X); x < Math.Min(shot.Width, (int)(box.X + box.Width)); x++)
            {
                visit(y, shot.GetPixel(x, y));
            }
        }
    }
}
