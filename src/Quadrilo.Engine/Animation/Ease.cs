namespace Quadrilo.Engine.Animation;

/// <summary>Easing presets: how a change speeds up and slows down over its course.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,

    /// <summary>Holds the start value until the end of the segment.</summary>
    Step,
}
