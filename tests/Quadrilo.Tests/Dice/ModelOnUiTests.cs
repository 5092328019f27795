/*
 * Checks that SetModelDicePos puts its object at the position of the RectTransform in parentRT.
 * The element moves twice, with one frame run after each move, so a position copied only once
 * would fail the second check.
 */
using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.UI;

namespace Quadrilo.Tests.Dice;

public sealed class ModelOnUiTests : IDisposable
{
    private readonly DiceFixture _fixture = new();

    [Fact]
    public void ADieModelFollowsItsUiElementEveryFrame()
    {
        var scene = _fixture.Host.Scenes.ActiveScene;
        var element = scene.CreateObject("Slot").AddComponent<RectTransform>();
        var model = scene.CreateObject("Model").AddComponent<SetModelDicePos>();
        model.parentRT = element;

        element.Transform.Position = new Vector3(1f, 2f, 3f);
        _fixture.Host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), model.Transform.Position);

        element.Transform.Position = new Vector3(-4f, 0f, 9f);
        _fixture.Host.RunFrames(1);
        Assert.Equal(new Vector3(-4f, 0f, 9f), model.Transform.Position);
    }

    public void Dispose() => _fixture.Dispose();
}
