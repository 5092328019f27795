using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Formats;

namespace Quadrilo.SoundSynth.Catalogue;

/// <summary>A rendered and encoded clip, with the figures the report prints.</summary>
/// <param name="Recipe">what was made.</param>
/// <param name="Bytes">the file's contents.</param>
/// <param name="Seconds">length.</param>
/// <param name="PeakDb">highest peak of what a player decodes, in dBFS.</param>
/// <param name="SnrDb">for lossy files, signal-to-noise ratio of the decoded samples against the source PCM.</param>
/// <param name="LoopStepPercentile">
/// for loops, where the jump from the last sample to the first ranks among all steps between
/// neighbouring samples of the track (in percent); a click would rank at the very top.
/// </param>
internal sealed record ClipFile(ClipRecipe Recipe, byte[] Bytes, double Seconds, double PeakDb, double? SnrDb, double? LoopStepPercentile)
{
    /// <summary>A peak that reaches the largest 16-bit value is taken as clipped.</summary>
    public bool ReachesFullScale => PeakDb >= 0.0;

    public static ClipFile Encode(ClipRecipe recipe)
    {
        var pcm = Pcm16.FromFloat(recipe.Render());
        var seconds = (double)pcm.Length / Audio.SampleRate;
        if (recipe.Kind == ClipKind.Effect)
        {
            return new ClipFile(recipe, WavFile.Encode(pcm, Audio.SampleRate), seconds, Pcm16.PeakDb(pcm), null, null);
        }

        var qoa = QoaEncoder.Encode(pcm, Audio.SampleRate, looped: true);
        return new ClipFile(recipe, qoa.Bytes, seconds, Pcm16.PeakDb(qoa.Decoded), SignalToNoiseDb(pcm, qoa.Decoded), RankLoopStep(qoa.Decoded));
    }

    private static double RankLoopStep(short[] loop)
    {
        var joint = Math.Abs(loop[^1] - loop[0]);
        var smaller = 0;
        for (var i = 1; i < loop.Length; i++)
        {
            if (Math.Abs(loop[i] - loop[i - 1]) < joint)
            {
                smaller++;
            }
        }

        return 100.0 * smaller / (loop.Length - 1);
    }

    private static double SignalToNoiseDb(short[] source, short[] decoded)
    {
        double signal = 0.0, noise = 0.0;
        for (var i = 0; i < source.Length; i++)
        {
            signal += (double)source[i] * source[i];
            var error = (double)source[i] - decoded[i];
            noise += error * error;
        }

        return 10.0 * Math.Log10(signal / Math.Max(noise, 1.0));
    }
}
