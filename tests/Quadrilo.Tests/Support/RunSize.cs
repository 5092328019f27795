using System.Globalization;

namespace Quadrilo.Tests.Support;

/// <summary>
/// Sizes of the long fault and monkey runs: reduced by default, full with QUADRILO_FULL_SIZE=1; a
/// run's seed from QUADRILO_SEED (to replay a failure), else drawn and printed with every failure.
/// The window tests compile this file too.
/// </summary>
internal static class RunSize
{
    public static bool Full => Environment.GetEnvironmentVariable("QUADRILO_FULL_SIZE") == "1";

    public static int Pick(int reduced, int full) => Full ? full : reduced;

    public static int Seed() =>
        int.TryParse(Environment.GetEnvironmentVariable("QUADRILO_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : Random.Shared.Next(1, 1_000_000);
}
