using System.Globalization;

namespace Quadrilo.SoundSynth.Catalogue;

/// <summary>The table printed after a run, and the verdict on the budget and the peaks.</summary>
internal static class Report
{
    /// <returns>the process exit code: 0, or 1 if a clip reaches full scale or the files exceed the budget.</returns>
    public static int Print(IReadOnlyList<ClipFile> files, long budgetBytes, TextWriter output)
    {
        var ok = true;
        output.WriteLine(Line($"{"file",-22} {"seconds",8} {"peak dBFS",10} {"bytes",10}  notes"));
        foreach (var file in files)
        {
            var notes = file.SnrDb is { } snr ? Line($"SNR {snr:F1} dB, loop joint step at percentile {file.LoopStepPercentile:F0} of sample steps") : string.Empty;
            if (file.ReachesFullScale)
            {
                notes += " CLIPPED";
                ok = false;
            }

            output.WriteLine(Line($"{file.Recipe.FileName,-22} {file.Seconds,8:F3} {file.PeakDb,10:F2} {file.Bytes.Length,10}  {notes}"));
        }

        var total = files.Sum(f => (long)f.Bytes.Length);
        var withinBudget = total <= budgetBytes;
        output.WriteLine(Line($"total {total} bytes ({total / 1e6:F2} MB) of {budgetBytes / 1e6:F0} MB{(withinBudget ? string.Empty : " OVER BUDGET")}"));
        return ok && withinBudget ? 0 : 1;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
