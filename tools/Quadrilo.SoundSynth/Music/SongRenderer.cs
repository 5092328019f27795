using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;

namespace Quadrilo.SoundSynth.Music;

/// <summary>
/// Renders a song as one seamless loop: every part is rendered with room to ring out, the ring-out
/// is folded onto the loop start, and the echo and reverb run at their steady state, so the last
/// sample flows into the first.
/// </summary>
internal static class SongRenderer
{
    private const double TailSeconds = 4.0;
    private const double PeakDb = -1.2;

    public static float[] Render(Song song, ulong seed)
    {
        var period = Signal.Length(song.LengthBeats * song.SecondsPerBeat);
        var dry = new float[period];
        var reverbSend = new float[period];
        var echoSend = new float[period];
        var rng = new Rng(seed);

        foreach (var part in song.Parts)
        {
            var wrapped = Periodic.Wrap(RenderPart(song, part, period, rng), period);
            Signal.MixInto(dry, wrapped, 0, part.Gain);
            Signal.MixInto(reverbSend, wrapped, 0, part.Gain * part.ReverbSend);
            Signal.MixInto(echoSend, wrapped, 0, part.Gain * part.EchoSend);
        }

        var mix = song.Mix;
        var echo = Periodic.Process(echoSend, x => new Echo(Audio.SampleRate, mix.EchoBeats * song.SecondsPerBeat, mix.EchoFeedback, 3000.0).Wet(x), passes: 4);
        Signal.MixInto(reverbSend, echo, 0, mix.EchoLevel * 0.5);
        var reverb = Periodic.Process(reverbSend, x => new Reverb(Audio.SampleRate, mix.RoomSize, mix.Damping, 0.02).Wet(x));

        var master = dry;
        Signal.MixInto(master, echo, 0, mix.EchoLevel);
        Signal.MixInto(master, reverb, 0, mix.ReverbLevel);
        master = Periodic.Process(master, x =>
        {
            Signal.RemoveDc(x);
            return x;
        });
        Saturate(master, mix.Drive);
        Signal.Normalise(master, PeakDb);
        return master;
    }

    private static float[] RenderPart(Song song, Part part, int period, Rng rng)
    {
        var buffer = new float[period + Signal.Length(TailSeconds)];
        foreach (var note in part.Notes.OrderBy(n => n.Beat))
        {
            var seconds = song.Seconds(note.Beat % song.LengthBeats) + (rng.Bipolar() * part.Looseness);
            var start = Math.Max(0, Signal.Length(seconds));
            var velocity = Math.Clamp(note.Velocity * (1.0 + (0.06 * rng.Bipolar())), 0.0, 1.0);
            part.Instrument.Play(buffer, start, new Tone(Pitch.Hz(note.Midi), note.Beats * song.SecondsPerBeat, velocity));
        }

        return buffer;
    }

    /// <summary>Soft tanh saturation after bringing the peak to 1: rounds the loudest transients so the loop sits louder at the same peak.</summary>
    private static void Saturate(float[] samples, double drive)
    {
        Signal.Normalise(samples, 0.0);
        var norm = Math.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(Math.Tanh(drive * samples[i]) / norm);
        }
    }
}
