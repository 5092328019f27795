/*
 * Shows that CustomGravity.globalGravity belongs to the current host: a value written under one
 * host is absent under the second and is back when the first is made current again.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Hosting;

namespace Quadrilo.Tests.Dice;

public sealed class SharedGravityTests
{
    [Fact]
    public void TheDiceGravityIsOneValueForAllDiceOfAHostAndEveryHostHasItsOwn()
    {
        using var moon = HeadlessHost.WithTemporarySettings();
        using var earth = HeadlessHost.WithTemporarySettings();

        moon.MakeCurrent();
        CustomGravity.globalGravity = -1.62f;
        earth.MakeCurrent();
        var onEarth = CustomGravity.globalGravity;
        moon.MakeCurrent();

        Assert.Equal(CustomGravity.DefaultGravity, onEarth);
        Assert.Equal(-1.62f, CustomGravity.globalGravity);
    }
}
