using BenchmarkDotNet.Running;
using Pondshot.Benchmarks;

namespace Pondshot.Engine.Benchmarks;

public static class Program
{
    /// <summary>
    /// Run in Release: <c>dotnet run -c Release --project benchmarks/Engine.Benchmarks</c> runs every benchmark
    /// (add <c>-- --job short</c> for a quicker, rougher measurement, or <c>-- --filter NAME</c> to pick some);
    /// <c>-- quick</c> prints a plain per-frame time, allocation and contact figure.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "quick")
        {
            QuickRun.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(BenchmarkArgs.WithFilter(args));
    }
}
