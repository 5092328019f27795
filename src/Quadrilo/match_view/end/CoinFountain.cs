using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView.End;

/// <summary>
/// Coins leaping out of the open chest: a fixed set of coin objects, each thrown up on its own arc
/// under gravity, spinning, and thrown again when it falls below the chest. Positions are a function
/// of time since each throw, so nothing is allocated while it runs.
/// </summary>
public sealed class CoinFountain : Component
{
    public Transform[] coins = [];
    public float gravity = 14f;
    public float speed = 11f;
    public float spread = 3.2f;
    public float lifetime = 1.6f;

    /// <summary>Seconds of the fountain in one second of game time (the match's speed).</summary>
    public float timeScale = 1f;

    private Vector3[] _velocity = [];
    private Vector3[] _spin = [];
    private float[] _age = [];
    private int _throws;

    protected override void OnEnable()
    {
        _velocity = new Vector3[coins.Length];
        _spin = new Vector3[coins.Length];
        _age = new float[coins.Length];
        for (var i = 0; i < coins.Length; i++)
        {
            Throw(i);
            _age[i] = -lifetime * i / Math.Max(1, coins.Length);
        }
    }

    protected override void Update()
    {
        var dt = Host.Clock.DeltaTime * timeScale;
        for (var i = 0; i < coins.Length; i++)
        {
            _age[i] += dt;
            if (_age[i] > lifetime)
            {
                Throw(i);
            }
            var t = MathF.Max(0f, _age[i]);
            var coin = coins[i];
            coin.SceneObject.SetActive(_age[i] >= 0f);
            coin.LocalPosition = (_velocity[i] * t) + new Vector3(0f, -0.5f * gravity * t * t, 0f);
            coin.LocalEulerAngles = _spin[i] * t;
        }
    }

    private void Throw(int i)
    {
        // A hash of the throw's number, not the host's random source: the show must not shift the match's draws.
        var n = ++_throws * 4;
        var angle = Noise(n) * MathF.PI * 2f;
        var reach = (0.3f + (0.7f * Noise(n + 1))) * spread;
        _velocity[i] = new Vector3(MathF.Cos(angle) * reach, speed * (0.8f + (0.35f * Noise(n + 2))), MathF.Sin(angle) * reach);
        _spin[i] = new Vector3(200f + (520f * Noise(n + 3)), 360f - (720f * Noise(n)), 0f);
        _age[i] = 0f;
    }

    private static float Noise(int n)
    {
        var x = unchecked((uint)n * 2654435761u);
        x ^= x >> 16;
        x = unchecked(x * 2246822519u);
        x ^= x >> 13;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
