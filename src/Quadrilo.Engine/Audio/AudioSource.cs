using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Audio;

/// <summary>
/// Plays a clip on the host's audio backend: <see cref="Play"/> restarts this source's clip,
/// <see cref="PlayOneShot"/> adds an overlapping play. Its sounds stop when the object is disabled.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> _oneShots = [];
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays the clip as soon as the source starts; a source does not start playing by itself otherwise.</summary>
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The source's own clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    public void Play()
    {
        _voice?.Stop();
        _voice = Clip is null ? null : Host.Audio.Play(Clip, AudibleVolume(), Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _oneShots.RemoveAll(v => !v.IsPlaying);
        _oneShots.Add(Host.Audio.Play(clip, AudibleVolume() * Math.Clamp(volumeScale, 0f, 1f), loop: false));
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var v in _oneShots)
        {
            v.Stop();
        }
        _oneShots.Clear();
    }

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private float AudibleVolume() => _mute ? 0f : _volume;

    private void ApplyVolume()
    {
        if (_voice is not null)
        {
            _voice.Volume = AudibleVolume();
        }
    }
}
