namespace Quadrilo.SoundSynth.Instruments;

/// <summary>One note to play: pitch in Hz, how long the key is held, and how hard (0..1).</summary>
internal readonly record struct Tone(double Frequency, double Seconds, double Velocity);

/// <summary>A voice that adds one note into a buffer; it may ring past the held length.</summary>
internal interface IInstrument
{
    void Play(float[] target, int offset, Tone tone);
}
