using Quadrilo.Engine.Audio;

namespace Quadrilo.Engine.Raylib.Audio;

/// <summary>
/// A play on raylib's device. A voice that could not start (its clip failed to load) is silent
/// from the start; one that was stopped or has finished has released what it held.
/// </summary>
internal abstract class RaylibVoice(AudioClip clip, bool live, float volume, bool loop) : IAudioVoice
{
    private float _volume = volume;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public bool IsPlaying => IsLive && IsSounding;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (IsLive)
            {
                ApplyVolume(value);
            }
        }
    }

    protected bool IsLive { get; private set; } = live;

    protected abstract bool IsSounding { get; }

    /// <summary>Keeps the voice going for a frame; false once it has finished for good.</summary>
    public bool Update() => IsLive && Continue();

    public void Stop()
    {
        if (IsLive)
        {
            Halt();
        }
        Release();
    }

    /// <summary>Frees what the voice holds; it is silent afterwards.</summary>
    public void Release()
    {
        if (IsLive)
        {
            IsLive = false;
            Unload();
        }
    }

    protected abstract bool Continue();

    protected abstract void ApplyVolume(float volume);

    protected abstract void Halt();

    protected abstract void Unload();
}
