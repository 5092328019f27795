using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.DiceThrow;

/// <summary>
/// A knock at every new contact of a rolling die, one of the app's knock clips at random, as loud as
/// the impact: the squared relative speed above the quiet threshold, over the loud one, capped at 1.
/// </summary>
public sealed class DiceImpactSound : Component, ICollisionListener
{
    public Dice? m_dice;
    public float minImpactVelocity = 0.1f;
    public float maxImpactVelocity = 1f;

    // The squares of the thresholds, worked out again only when a threshold has changed.
    private float _sqrMinImpactVelocity;
    private float _lastMinImpactVelocity = float.NaN;
    private float _sqrMaxImpactVelocity;
    private float _lastMaxImpactVelocity = float.NaN;

    /// <summary>A pitch range kept with the sound's settings; the knock always plays at normal pitch.</summary>
    public float minPitch = 0.5f;

    public float maxPitch = 1.5f;

    /// <summary>The knock's volume for an impact of this squared relative speed.</summary>
    public float VolumeFor(float sqrImpactSpeed)
    {
        if (minImpactVelocity != _lastMinImpactVelocity)
        {
            _sqrMinImpactVelocity = minImpactVelocity * minImpactVelocity;
            _lastMinImpactVelocity = minImpactVelocity;
        }
        if (maxImpactVelocity != _lastMaxImpactVelocity)
        {
            _sqrMaxImpactVelocity = maxImpactVelocity * maxImpactVelocity;
            _lastMaxImpactVelocity = maxImpactVelocity;
        }
        return Math.Clamp((sqrImpactSpeed - _sqrMinImpactVelocity) / _sqrMaxImpactVelocity, 0f, 1f);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (m_dice is not { IsDestroyed: false, status: DiceStatus.ROLLING })
        {
            return;
        }
        var clips = GameManager.Instance?.diceHitClips;
        if (clips is not { Length: > 0 } || AudioManager.Instance is not { } audio)
        {
            return;
        }
        var clip = clips[Host.Random.Range(0, clips.Length)];
        audio.PlaySound(clip, VolumeFor(collision.RelativeVelocity.LengthSquared()), true);
    }

    protected override void Start() => m_dice = SceneObject.GetComponent<Dice>();
}
