/*
 * Checks the cues that show a player what can be chosen: the pulsing square material, the rising
 * marks on a marked square, the tap on such a square, and the bouncing pawn with its ring. It also
 * covers pawn naming and the colour cycle of an image. Animated effects are sampled frame by frame
 * on the host's clock and judged by their shape or range. The tap test goes through screen input,
 * so it covers the path from a point on the screen to the panel control.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

public sealed class HighlightTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();

    [Fact]
    public void ThePulseFadesTheSharedHighlightInOverOneSecondAndOutOverTheNextWithoutPause()
    {
        var game = _scene.Game;
        game.markSquareEffectTime = 1f;
        var samples = new List<(double Time, float Alpha)>();
        game.StartRoutine(game.CR_MarkSquareEffectController());
        var start = _scene.Host.Clock.Time;
        // The first sample is taken before any frame runs, to pin down that the pulse starts fully
        // transparent.
        samples.Add((0, game.squareMarkMaterial!.Color.A));
        // At 60 frames a second this covers 4 s, two full periods of the pulse, so a pause at
        // either end would put later samples out of step.
        for (var i = 0; i < 60 * 4; i++)
        {
            _scene.Host.RunFrames(1);
            samples.Add((_scene.Host.Clock.Time - start, game.squareMarkMaterial.Color.A));
        }

        Assert.Equal(0f, samples[0].Alpha);
        // The alpha follows a triangle wave of period 2 s, within a frame's step.
        foreach (var (time, alpha) in samples.Skip(1))
        {
            // The alpha trails the clock by one frame, which is taken off first. A phase of 0.25 s
            // expects alpha 0.25 on the way in, and a phase of 1.5 s expects 2 - 1.5 = 0.5 on the
            // way out.
            var phase = (time - (1.0 / 60.0)) % 2.0;
            var expected = phase <= 1.0 ? phase : 2.0 - phase;
            Assert.True(Math.Abs(alpha - expected) <= (1.0 / 60.0) + 1e-3, $"alpha {alpha} at {time:0.000} s, expected about {expected:0.000}");
        }
        Assert.Contains(samples, s => s.Alpha >= 0.999f);
        Assert.Equal(game.squareMarkColor.R, game.squareMarkMaterial.Color.R);
        // Every still marker wears the pulsing material itself.
        var square = game.MainSquare(10);
        Assert.Same(game.squareMarkMaterial, square.staticMark!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(game.squareMarkMaterial, square.markShape!.GetComponent<MeshRenderer>()!.Material);
        Assert.False(square.markShape.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void AMarkedSquareEmitsAboutFiveRisingMarksAtOnceThatClimbHalfAUnitAndFadeOverASecond()
    {
        var square = _scene.Game.MainSquare(10);
        var emitter = square.markSystem!;
        // Keyed by the mark itself, so a log outlives its mark and a whole life can be read after
        // the loop.
        var tracked = new Dictionary<MarkParticle, List<(double Time, float Rise, float Alpha)>>();

        square.EnableMark(0);
        // 150 frames make 2.5 s. That is longer than the one second a mark lives, so the first
        // ones have come and gone and the number alive has levelled out.
        for (var i = 0; i < 150; i++)
        {
            _scene.Host.RunFrames(1);
            foreach (var mark in Marks(emitter))
            {
                if (!tracked.TryGetValue(mark, out var log))
                {
                    tracked[mark] = log = [];
                }
                // Height is taken relative to the emitter. A mark without a renderer logs alpha
                // -1, which fails the check that it starts above 0.9.
                log.Add((_scene.Host.Clock.Time, mark.Transform.Position.Y - emitter.Transform.Position.Y, mark.SR?.Color.A ?? -1f));
            }
        }
        var alive = Marks(emitter).Count;

        Assert.InRange(alive, 4, 6);
        var first = tracked.Values.First();
        var rise = first.Max(s => s.Rise) - first.Min(s => s.Rise);
        // Sampling once a frame can miss the very ends of the climb, so the range seen may fall a
        // little short of the full half unit; the one-second life below is treated the same way.
        Assert.InRange(rise, 0.45f, 0.5f);
        Assert.True(first[0].Alpha > 0.9f && first[^1].Alpha < 0.05f, "a mark fades out as it rises");
        Assert.InRange(first[^1].Time - first[0].Time, 0.95, 1.0);

        square.DisableMark();
        _scene.Host.RunFrames(1);
        Assert.Empty(Marks(emitter));
        Assert.False(square.staticMark!.ActiveSelf);
    }

    /// <summary>
    /// Index 3 stands for the bonus moves, which set extraMovesClicked and leave selectedDice at
    /// -1. Indices 0 to 2 each select the panel die of that number.
    /// </summary>
    [Theory]
    [InlineData(3, true, -1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    public void ATapOnAMarkedSquarePressesTheControlItStandsFor(int diceIndex, bool bonusPressed, int panelDie)
    {
        var game = _scene.Game;
        game.SetBoard();
        var square = game.MainSquare(10);
        UIDice[] dice = [game.HUD_DICE_1!, game.HUD_DICE_2!, game.HUD_DICE_3!];
        foreach (var die in dice)
        {
            // All three dice are made clickable, so the selected index has to come from the
            // square's mark and not from which die happens to be available.
            die.SetStatus(UIDiceStatus.CLICKABLE);
        }
        game.selectedDice = -1;
        square.EnableMark(diceIndex);
        _scene.Host.RunFrames(1);

        // The tap lands at the square's projected screen position, so finding the square under the
        // finger is tested along with its response.
        _scene.Host.Tap(_scene.OnScreen(square.Transform.Position));
        _scene.Host.RunFrames(1);

        Assert.Equal(bonusPressed, game.extraMovesClicked);
        Assert.Equal(panelDie, game.selectedDice);
    }

    [Fact]
    public void SetPawnNamesNamesThePawnsByColourInChildOrder()
    {
        var container = _scene.Game.pawnsContainer_!;
        foreach (var child in container.Children)
        {
            // Giving all the pawns one name first means that the 16 distinct names below can only
            // come from SetNames.
            child.SceneObject.Name = "pawn";
        }

        container.SceneObject.AddComponent<SetPawnNames>().SetNames();

        var names = container.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Equal(16, names.Distinct().Count());
        foreach (var color in Enum.GetValues<PlayerColors>())
        {
            // Where keeps the child order, so this also proves that the numbers 1 to 4 rise in
            // that order within each colour.
            Assert.Equal([.. Enumerable.Range(1, 4).Select(n => $"{color}_PAWN_{n}")], names.Where(n => n.StartsWith($"{color}_", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void ColorChangeBlendsThroughTheFourSeatColoursInTurn()
    {
        var image = _scene.Host.Scenes.ActiveScene.CreateObject("Logo").AddComponent<Engine.UI.Image>();
        var cycle = image.SceneObject.AddComponent<ColorChange>();
        // Starting at the last of the four colours makes the next change wrap round to index 0,
        // which the end of the test checks.
        cycle.colorIndex = 3;
        _scene.Host.RunFrames(1);
        var green = new Color(0f, 1f, 0f, 1f);
        var yellow = new Color(1f, 235f / 255f, 4f / 255f, 1f);

        _scene.Host.RunFor(0.25);
        // The expected blend is worked out from the cycle's own progress t, so it does not depend
        // on how many frames have passed.
        var halfway = Color.Lerp(green, yellow, (float)cycle.t);
        Assert.Equal(halfway.R, image.Color.R, 2);
        Assert.Equal(halfway.B, image.Color.B, 2);
        _scene.Host.RunFor(0.3);
        Assert.Equal(0, cycle.colorIndex);
    }

    [Fact]
    public void AChoosablePawnBouncesAndItsRingBreathesWhileAPlainOneStandsStill()
    {
        var game = _scene.Game;
        game.SetBoard();
        game.ResetPawns();
        var choosable = game.PawnsOf(PlayerColors.YELLOW)[0];
        var plain = game.PawnsOf(PlayerColors.YELLOW)[1];
        choosable.SceneObject.SetActive(true);
        plain.SceneObject.SetActive(true);
        choosable.SetSelectionStatus(PawnSelectionStatus.SELECTABLE);
        // The root position is noted because only the mesh child may hop. If the pawn itself
        // moved, it would leave its place on the board.
        var standing = choosable.Transform.Position;
        var heights = new List<float>();
        var ringScales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _scene.Host.RunFrames(1);
            heights.Add(choosable.m_meshObj!.Transform.LocalPosition.Y);
            ringScales.Add(choosable.selectableGO!.Transform.LocalScale.X);
            // Checked in each frame, since a plain pawn that moved briefly could be back at zero
            // by the end.
            Assert.Equal(0f, plain.m_meshObj!.Transform.LocalPosition.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 0.08f, "the body hops");
        Assert.True(ringScales.Max() - ringScales.Min() > 0.1f, "the ring breathes");
        Assert.True(choosable.selectableGO!.ActiveSelf);
        Assert.Equal(standing, choosable.Transform.Position);

        choosable.SetSelectionStatus(PawnSelectionStatus.NONE);
        _scene.Host.RunFrames(1);
        // Clearing the status must also put the body back on the ground within a frame, at
        // whatever height the hop was cut off.
        Assert.Equal(0f, choosable.m_meshObj!.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Collects the marks afresh into a new list on each call, so a result is a snapshot that later
    /// frames do not change.
    /// </summary>
    private static List<MarkParticle> Marks(MarkSystem emitter)
    {
        var marks = new List<MarkParticle>();
        emitter.SceneObject.GetComponentsInChildren(marks);
        return marks;
    }

    public void Dispose() => _scene.Dispose();
}
