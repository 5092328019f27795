using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Diagnostics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's device: an effect is loaded once and every play is an alias of it, so
/// plays overlap; a streamed clip is a music stream per play, fed every frame by <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = [];
    private float _masterVolume = 1f;

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => true;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            RaylibApi.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Opens the sound device; without one the game goes on silently with the null backend.</summary>
    public static IAudioBackend Open(EngineLog log, Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(log);
        RaylibApi.InitAudioDevice();
        if (RaylibApi.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        log.Warning("No sound device could be opened; the game plays on without sound.");
        return new NullAudioBackend(clock);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RaylibVoice voice = clip.Streamed ? MusicVoice.Start(clip, volume, loop) : SoundVoice.Start(clip, SoundOf(clip), volume, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].Update())
            {
                _voices[i].Release();
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Release();
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            RaylibApi.UnloadSound(sound);
        }
        _sounds.Clear();
        RaylibApi.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = RaylibApi.LoadSound(clip.FilePath);
            _sounds[clip] = sound;
        }
        return sound;
    }
}
