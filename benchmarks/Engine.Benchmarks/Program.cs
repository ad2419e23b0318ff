using BenchmarkDotNet.Running;

namespace Pondshot.Engine.Benchmarks;

public static class Program
{
    /// <summary>
    /// Run in Release: <c>dotnet run -c Release --project benchmarks/Engine.Benchmarks</c>;
    /// add <c>-- --job short</c> for a quicker, rougher measurement.
    /// </summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
