/*
 * Start records the mark's world position, colour and clock time, and Update derives height and
 * opacity from the time elapsed since then, whatever the frame rate.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>One rising mark: it climbs <see cref="distance"/> and fades out over <see cref="lifetime"/>, then removes itself.</summary>
public sealed class MarkParticle : Component
{
    public double startTime;
    public float lifetime = 1f;
    public float distance = 0.5f;
    public Vector3 startPos;
    public WorldSprite? SR;
    public Color baseColor;

    protected override void Start()
    {
        startPos = Transform.Position;
        SR = SceneObject.GetComponent<WorldSprite>();
        baseColor = SR?.Color ?? Color.White;
        startTime = Host.Clock.Time;
    }

    protected override void Update()
    {
        // With a lifetime of 2, 0.5 seconds gives t = 0.25, so alpha 0.75.
        var t = Math.Clamp((float)((Host.Clock.Time - startTime) / lifetime), 0f, 1f);
        if (SR is not null)
        {
            SR.Color = baseColor.WithAlpha(1f - t);
        }
        // Set from the starting point rather than accumulated, so t = 1 lands exactly distance
        // above it.
        Transform.Position = startPos + new Vector3(0f, t * distance, 0f);
        if (t >= 1f)
        {
            SceneObject.Destroy();
        }
    }
}
