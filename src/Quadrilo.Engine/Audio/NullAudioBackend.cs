namespace Quadrilo.Engine.Audio;

/// <summary>What was played, and when.</summary>
public readonly record struct PlayedClip(string Clip, float Volume, bool Loop, double Time);

/// <summary>
/// The backend of tests and machines without sound: nothing is heard, every play is recorded, and
/// a voice plays for its clip's length on the host's clock (a clip of unknown length ends at once).
/// </summary>
public sealed class NullAudioBackend(Func<double> clock) : IAudioBackend
{
    private readonly List<PlayedClip> _played = [];

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<PlayedClip> Played => _played;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var now = clock();
        _played.Add(new PlayedClip(clip.Name, volume, loop, now));
        return new Voice(clip, volume, loop, now, clock);
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class Voice(AudioClip clip, float volume, bool loop, double start, Func<double> clock) : IAudioVoice
    {
        private bool _stopped;

        public AudioClip Clip => clip;

        public bool Loop => loop;

        public bool IsPlaying => !_stopped && (loop || clock() - start < (clip.Length ?? 0));

        public float Volume { get; set; } = volume;

        public void Stop() => _stopped = true;
    }
}
