namespace Quadrilo.SoundSynth.Music;

/// <summary>A looping piece: its tempo, its length in 4/4 bars, its swing and its parts.</summary>
/// <param name="bpm">quarter notes per minute.</param>
/// <param name="bars">length of the loop in bars of four beats.</param>
/// <param name="swing">how late every second step of <paramref name="swingStep"/> beats lands, as a share of the step (0 = straight).</param>
/// <param name="swingStep">0.5 swings eighths, 0.25 swings sixteenths.</param>
internal sealed class Song(double bpm, int bars, double swing = 0.0, double swingStep = 0.25)
{
    public const int BeatsPerBar = 4;

    public double Bpm { get; } = bpm;

    public int Bars { get; } = bars;

    public List<Part> Parts { get; } = [];

    public MixSettings Mix { get; init; } = new();

    public double SecondsPerBeat => 60.0 / Bpm;

    public double LengthBeats => Bars * BeatsPerBar;

    public Part Add(Part part)
    {
        Parts.Add(part);
        return part;
    }

    /// <summary>The time of a beat position once swing is applied.</summary>
    public double Seconds(double beat)
    {
        var pair = 2.0 * swingStep;
        var cell = Math.Floor(beat / pair) * pair;
        var x = beat - cell;
        var late = swingStep * (1.0 + swing);
        var swung = x <= swingStep
            ? x / swingStep * late
            : late + ((x - swingStep) / swingStep * (pair - late));
        return (cell + swung) * SecondsPerBeat;
    }
}
