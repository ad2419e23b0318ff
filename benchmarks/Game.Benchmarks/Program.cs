using BenchmarkDotNet.Running;

namespace Pondshot.Game.Benchmarks;

public static class Program
{
    /// <summary>
    /// <c>dotnet run -c Release --project benchmarks/Game.Benchmarks</c> runs the benchmarks (add <c>-- --job short</c>
    /// for a quicker, rougher measurement); <c>-- quick</c> prints a plain per-frame time and allocation figure.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "quick")
        {
            QuickRun.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
