using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Scales an object uniformly, or turns a die model so that a value's face looks toward local −Z.</summary>
public sealed class SetScale : Component
{
    public void Set(float scale) => Transform.LocalScale = new Vector3(scale);

    public void RotateByValue(int value) => Transform.LocalEulerAngles = value switch
    {
        1 => new Vector3(270f, 0f, 0f),
        2 => new Vector3(0f, 270f, 0f),
        3 => new Vector3(0f, 0f, 0f),
        4 => new Vector3(180f, 0f, 0f),
        5 => new Vector3(0f, 90f, 0f),
        _ => new Vector3(90f, 0f, 0f),
    };
}
