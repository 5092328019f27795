namespace Quadrilo.Engine.Audio;

/// <summary>Plays clips. Each play is a voice of its own, so one-shots overlap.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A sound device is open; false when sound goes nowhere.</summary>
    bool HasDevice { get; }

    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame by the host: feeds streamed clips and retires finished voices.</summary>
    void Update();
}

/// <summary>One playing of a clip.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    bool Loop { get; }

    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
