/*
 * Turns a dry signal into a reverb tail, one sample at a time. Each sample passes through the
 * pre-delay, then eight combs side by side whose outputs are summed, then four allpasses in
 * series. All buffers and indices persist between calls, so an instance serves one continuous
 * signal, and Wet ends with its input rather than letting the tail ring out.
 */
namespace Quadrilo.SoundSynth.Dsp;

/// <summary>
/// Mono Schroeder-Moorer reverb (eight damped combs into four allpasses, the classic Freeverb tuning)
/// with a pre-delay; returns only the wet signal so callers choose the send level.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    private const double InputGain = 0.015;
    private const double AllpassFeedback = 0.5;

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly double[] _combStore;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassIndex;
    private readonly float[] _preDelay;
    private readonly double _feedback;
    private readonly double _damp;
    private int _preIndex;

    /// <param name="sampleRate">samples per second.</param>
    /// <param name="roomSize">0 (small, short tail) .. 1 (large hall).</param>
    /// <param name="damping">0 (bright) .. 1 (dark tail).</param>
    /// <param name="preDelaySeconds">gap before the tail starts.</param>
    public Reverb(int sampleRate, double roomSize, double damping, double preDelaySeconds)
    {
        // The tunings are sample counts at 44.1 kHz, scaled to keep the same times: at 48 kHz,
        // 1116 becomes 1214. Each buffer keeps at least one sample so the index arithmetic works.
        var scale = sampleRate / 44100.0;
        _combs = [.. CombTunings.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _allpasses = [.. AllpassTunings.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _combIndex = new int[_combs.Length];
        _combStore = new double[_combs.Length];
        _allpassIndex = new int[_allpasses.Length];
        _preDelay = new float[Math.Max(1, (int)(preDelaySeconds * sampleRate))];
        // Room sizes 0 to 1 map to 0.7 to 0.98; staying below 1 is what makes the tail die away.
        _feedback = (roomSize * 0.28) + 0.7;
        _damp = damping * 0.4;
    }

    public double Process(double input)
    {
        var delayed = _preDelay[_preIndex];
        _preDelay[_preIndex] = (float)input;
        _preIndex = (_preIndex + 1) % _preDelay.Length;

        var x = delayed * InputGain;
        var sum = 0.0;
        for (var c = 0; c < _combs.Length; c++)
        {
            var buffer = _combs[c];
            var i = _combIndex[c];
            double output = buffer[i];
            // A one-pole low-pass inside the loop, so highs lose more on every trip round the
            // comb.
            _combStore[c] = (output * (1.0 - _damp)) + (_combStore[c] * _damp);
            buffer[i] = (float)(x + (_combStore[c] * _feedback));
            _combIndex[c] = (i + 1) % buffer.Length;
            sum += output;
        }

        for (var a = 0; a < _allpasses.Length; a++)
        {
            var buffer = _allpasses[a];
            var i = _allpassIndex[a];
            double stored = buffer[i];
            // The buffer needs the incoming sum, so it must be written before the next line
            // replaces it.
            buffer[i] = (float)(sum + (stored * AllpassFeedback));
            sum = stored - sum;
            _allpassIndex[a] = (i + 1) % buffer.Length;
        }

        return sum;
    }

    public float[] Wet(float[] input)
    {
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = (float)Process(input[i]);
        }

        return output;
    }
}
