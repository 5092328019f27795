using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>A scene test prop that keeps its object where <see cref="reference"/> is.</summary>
public sealed class TestPlace : Component
{
    public Transform? reference;

    protected override void Update()
    {
        if (reference is not null)
        {
            Transform.Position = reference.Position;
        }
    }
}
