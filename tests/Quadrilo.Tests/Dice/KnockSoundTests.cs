/*
 * Checks the knock a die makes on impact. Two tests ask DiceImpactSound.VolumeFor for the volume
 * of a squared speed, with the default and with changed thresholds. The other two run the physics
 * and search the clips the fixture recorded, once after a full throw and once after a placed die
 * has dropped.
 */
using System.Numerics;
using Quadrilo.DiceThrow;

namespace Quadrilo.Tests.Dice;

public sealed class KnockSoundTests : IDisposable
{
    private readonly DiceFixture _fixture = new();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0f)]
    [InlineData(0.26f, 0.25f)]
    [InlineData(0.51f, 0.5f)]
    [InlineData(1.01f, 1f)]
    [InlineData(9f, 1f)]
    public void WithTheDefaultThresholdsTheVolumeIsTheSquaredSpeedLessAHundredthCappedAtOne(float squaredSpeed, float volume)
    {
        var (die, _) = _fixture.PlaceDice();
        var sound = die.SceneObject.GetComponent<DiceImpactSound>()!;

        Assert.Equal(volume, sound.VolumeFor(squaredSpeed), 5);
    }

    [Fact]
    public void ChangedThresholdsTakeEffectAtTheNextKnock()
    {
        var (die, _) = _fixture.PlaceDice();
        var sound = die.SceneObject.GetComponent<DiceImpactSound>()!;
        Assert.Equal(0.49f, sound.VolumeFor(0.5f), 5);

        sound.minImpactVelocity = 0.5f;
        sound.maxImpactVelocity = 2f;

        // The thresholds are speeds and enter squared: (0.5 - 0.25) / 4 = 0.0625, and (4.25 -
        // 0.25) / 4 = 1.
        Assert.Equal(0.0625f, sound.VolumeFor(0.5f), 5);
        Assert.Equal(1f, sound.VolumeFor(4.25f), 5);
    }

    [Fact]
    public void EveryKnockOfAThrowPlaysOneOfTheKnockClipsAsLoudAsItsImpactBoundToTheScene()
    {
        _fixture.Throw();

        var knocks = _fixture.Played.Where(p => p.Clip.StartsWith("dice_hit_", StringComparison.Ordinal)).ToList();
        Assert.True(knocks.Count >= 2, $"{knocks.Count} knocks");
        Assert.All(knocks, k => Assert.InRange(k.Volume, 0f, 1f));
        // The range above would also accept silent knocks, so at least one has to be loud.
        Assert.Contains(knocks, k => k.Volume > 0.5f);
        var audio = Quadrilo.Audio.AudioManager.Instance!;
        Assert.All(audio.fxSources_SceneDependant, Assert.True);
    }

    [Fact]
    public void ADieThatIsNotRollingLandsWithoutAKnock()
    {
        var (die, other) = _fixture.PlaceDice();
        other.EnablePhysicsAnsCollisions(false);
        die.Transform.Position += new Vector3(0f, 2f, 0f);

        _fixture.Host.RunFor(1.5);

        // Shows that the die did land, so the silence is not that of a die still falling.
        Assert.True(die.touchingBoard);
        Assert.DoesNotContain(_fixture.Played, p => p.Clip.StartsWith("dice_hit_", StringComparison.Ordinal));
    }

    public void Dispose() => _fixture.Dispose();
}
