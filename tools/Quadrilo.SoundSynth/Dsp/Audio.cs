namespace Quadrilo.SoundSynth.Dsp;

/// <summary>Every clip and track is synthesised and stored at this rate, mono.</summary>
internal static class Audio
{
    public const int SampleRate = 44100;
}
