using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Music;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>A sound effect being put together: voices are placed in time, then the whole is finished for shipping.</summary>
internal sealed class Canvas(double seconds)
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.008;
    private const double SilenceDb = -60.0;

    public float[] Samples { get; } = new float[Signal.Length(seconds)];

    public void Play(IInstrument instrument, double at, string note, double seconds, double velocity) =>
        Play(instrument, at, Pitch.Parse(note), seconds, velocity);

    public void Play(IInstrument instrument, double at, double midi, double seconds, double velocity) =>
        instrument.Play(Samples, Signal.Length(at), new Tone(Pitch.Hz(midi), seconds, velocity));

    /// <summary>Plays <paramref name="notes"/> one after another, <paramref name="spacing"/> seconds apart (0 plays them as a chord), each <paramref name="rise"/> harder than the one before.</summary>
    public void Run(IInstrument instrument, double at, double spacing, IReadOnlyList<string> notes, double seconds, double velocity, double rise = 0.0)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            Play(instrument, at + (i * spacing), notes[i], seconds, velocity + (i * rise));
        }
    }

    /// <summary>Adds a voice given as a function of the time since <paramref name="at"/>.</summary>
    public void Add(double at, double seconds, Func<double, double> sample) =>
        Voice.Render(Samples, Signal.Length(at), seconds, sample);

    public void AddReverb(double roomSize, double damping, double level)
    {
        var wet = new Reverb(Audio.SampleRate, roomSize, damping, 0.01).Wet(Samples);
        Signal.MixInto(Samples, wet, 0, level);
    }

    /// <summary>
    /// Ready to ship: DC removed, the silent tail cut, edges faded so playback starts and stops
    /// without a click, and the peak set to <paramref name="peakDb"/> dBFS.
    /// </summary>
    /// <param name="peakDb">peak level in dBFS.</param>
    /// <param name="tailFadeSeconds">length of the closing fade; long for sounds that would ring on past the clip.</param>
    public float[] Finish(double peakDb, double tailFadeSeconds = FadeOutSeconds)
    {
        Signal.RemoveDc(Samples);
        var trimmed = Signal.TrimTail(Samples, SilenceDb, Signal.Length(FadeOutSeconds));
        Signal.FadeEdges(trimmed, Signal.Length(FadeInSeconds), Signal.Length(tailFadeSeconds));
        Signal.Normalise(trimmed, peakDb);
        return trimmed;
    }
}
