namespace Pondshot.Benchmarks;

/// <summary>The benchmark runner waits for a choice when no filter is given; without one, every benchmark of the project runs.</summary>
public static class BenchmarkArgs
{
    public static string[] WithFilter(string[] args) =>
        args.Any(a => a == "--filter" || a.StartsWith("--filter=", StringComparison.Ordinal) || a == "--list")
            ? args
            : args.Concat(new[] { "--filter", "*" }).ToArray();
}
