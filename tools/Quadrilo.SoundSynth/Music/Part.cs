using Quadrilo.SoundSynth.Instruments;

namespace Quadrilo.SoundSynth.Music;

/// <summary>One instrument's line in a song, with its mix settings.</summary>
/// <param name="instrument">the voice that plays every note.</param>
/// <param name="gain">level in the mix.</param>
/// <param name="reverbSend">share sent to the reverb.</param>
/// <param name="echoSend">share sent to the echo.</param>
/// <param name="looseness">random timing spread in seconds, so the part does not sound machine-exact.</param>
internal sealed class Part(IInstrument instrument, double gain, double reverbSend = 0.0, double echoSend = 0.0, double looseness = 0.004)
{
    public IInstrument Instrument { get; } = instrument;

    public double Gain { get; } = gain;

    public double ReverbSend { get; } = reverbSend;

    public double EchoSend { get; } = echoSend;

    public double Looseness { get; } = looseness;

    public List<NoteEvent> Notes { get; } = [];

    public void Add(double beat, double beats, double midi, double velocity) => Notes.Add(new NoteEvent(beat, beats, midi, velocity));
}
