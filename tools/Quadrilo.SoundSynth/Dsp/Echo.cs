/*
 * Runs samples through a circular delay line that persists between Wet calls, so a new signal
 * needs a new instance; output matches the input's length, cutting later repeats.
 */
namespace Quadrilo.SoundSynth.Dsp;

/// <summary>Feedback delay whose repeats get darker, like a tape echo; returns only the repeats.</summary>
internal sealed class Echo(int sampleRate, double delaySeconds, double feedback, double toneHz)
{
    private readonly float[] _line = new float[Math.Max(1, (int)(delaySeconds * sampleRate))];
    private readonly Svf _tone = new(sampleRate, toneHz, 0.707);
    private int _index;

    public float[] Wet(float[] input)
    {
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            // Reading before overwriting makes the delay exactly the line's length.
            double delayed = _line[_index];
            _line[_index] = (float)(input[i] + (_tone.LowPass(delayed) * feedback));
            _index = (_index + 1) % _line.Length;
            output[i] = (float)delayed;
        }

        return output;
    }
}
