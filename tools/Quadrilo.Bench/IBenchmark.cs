namespace Quadrilo.Bench;

/// <summary>A benchmark run by name from the command line; it prints its figures, the last line being the summary.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Usage { get; }

    int Run(BenchArgs args);
}
