using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules.Testing;

/// <summary>A scene test prop that slides a text rectangle from the bottom of its parent to the top and back, one way per phase.</summary>
public sealed class Internaltest : Component
{
    public float phaseTime = 5f;
    public bool isMovingUp = true;

    private float _minPos;
    private float _maxPos;
    private double _start;

    protected override void Start()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        var h = rect?.ParentRect?.Height ?? 0f;
        var s = rect?.Height ?? 0f;
        _minPos = (s / 2f) - (h / 2f);
        _maxPos = (h / 2f) - (s / 2f);
        _start = Host.Clock.Time;
    }

    protected override void Update()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var t = (float)((Host.Clock.Time - _start) / phaseTime);
        var (from, to) = isMovingUp ? (_minPos, _maxPos) : (_maxPos, _minPos);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, from + ((to - from) * Math.Clamp(t, 0f, 1f)));
        if (t >= 1f)
        {
            isMovingUp = !isMovingUp;
            _start = Host.Clock.Time;
        }
    }
}
