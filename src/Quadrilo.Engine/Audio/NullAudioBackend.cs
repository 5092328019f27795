namespace Quadrilo.Engine.Audio;

/// <summary>What was played, and when.</summary>
public readonly record struct PlayedClip(string Clip, float Volume, bool Loop, double Time);

/// <summary>
/// The backend of tests and machines without sound: nothing is heard, the latest plays are recorded
/// (at most <see cref="RecordCapacity"/>, so a long run does not grow), and a voice plays for its
/// clip's length on the host's clock (a clip of unknown length ends at once).
/// </summary>
public sealed class NullAudioBackend(Func<double> clock) : IAudioBackend
{
    /// <summary>How many of the latest plays are kept; older ones are dropped in halves.</summary>
    public const int RecordCapacity = 4096;

    private readonly List<PlayedClip> _played = [];

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The latest plays, oldest first.</summary>
    public IReadOnlyList<PlayedClip> Played => _played;

    /// <summary>Every play since the backend was made, the dropped ones included.</summary>
    public long PlayCount { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var now = clock();
        if (_played.Count == RecordCapacity)
        {
            _played.RemoveRange(0, RecordCapacity / 2);
        }
        _played.Add(new PlayedClip(clip.Name, volume, loop, now));
        PlayCount++;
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
