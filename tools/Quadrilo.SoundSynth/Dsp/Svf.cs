namespace Quadrilo.SoundSynth.Dsp;

/// <summary>One sample of a state-variable filter: all three responses at once.</summary>
internal readonly record struct SvfOutput(double Low, double Band, double High);

/// <summary>
/// Topology-preserving state-variable filter: stays stable and click-free while its cutoff is swept
/// every sample, which the filter envelopes of brass, bass and whooshes rely on.
/// </summary>
internal sealed class Svf
{
    private readonly double _sampleRate;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _ic1;
    private double _ic2;

    public Svf(double sampleRate, double cutoff, double q)
    {
        _sampleRate = sampleRate;
        Tune(cutoff, q);
    }

    public void Tune(double cutoff, double q)
    {
        var f = Math.Clamp(cutoff, 5.0, 0.45 * _sampleRate);
        var g = Math.Tan(Math.PI * f / _sampleRate);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public SvfOutput Process(double x)
    {
        var v3 = x - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2.0 * v1) - _ic1;
        _ic2 = (2.0 * v2) - _ic2;
        return new SvfOutput(v2, v1, x - (_k * v1) - v2);
    }

    public double LowPass(double x) => Process(x).Low;

    public double BandPass(double x) => Process(x).Band;

    public double HighPass(double x) => Process(x).High;
}
