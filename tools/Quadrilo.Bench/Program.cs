/*
 * Finds the benchmarks by reflection, runs the one named by the first argument and returns its
 * exit code. A missing or unknown name prints the usage list; that and bad options both return 2.
 */
using System.Text.RegularExpressions;
using Quadrilo.Bench;

// A new benchmark needs only a parameterless constructor and a unique name; a duplicate name makes
// ToDictionary throw before anything runs.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IBenchmark).IsAssignableFrom(t))
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToDictionary(b => b.Name, StringComparer.Ordinal);

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var benchmark))
{
    Console.Error.WriteLine("usage: Quadrilo.Bench <benchmark> [options]");
    foreach (var b in benchmarks.Values)
    {
        Console.Error.WriteLine($"  {b.Name,-10} {b.Usage}");
    }
    return 2;
}

try
{
    var options = new BenchArgs(args.Skip(1));
    // The options a benchmark takes are those its usage line names.
    var known = Regex.Matches(benchmark.Usage, "--([a-z][a-z-]*)").Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
    // An option left out of the usage text is rejected here even if Run reads it.
    if (options.Names.FirstOrDefault(name => !known.Contains(name)) is { } unknown)
    {
        throw new ArgumentException($"unknown option --{unknown}; usage: {benchmark.Name} {benchmark.Usage}");
    }
    return benchmark.Run(options);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"{benchmark.Name}: {e.Message}");
    return 2;
}
