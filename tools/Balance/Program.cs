using System.Globalization;

namespace Pondshot.Balance;

/// <summary>
/// The balance tool: plays levels with the built-in player and reports how they went.
/// <code>
///   run [--levels 1-500] [--seeds 4] [--workers N] [--docs DIR] [--raw FILE] [--events DIR] [--boosters N]
///                                    every level, both strengths → docs/balance.md, .png; each attempt's analytics
///                                    events in DIR/worker-N (read them with tools/Insights); with --boosters, the
///                                    casual player again on the hardest stages with N of every booster; the replays
///                                    of the lost and stuck attempts in docs/balance-replays
///   report --raw FILE [--docs DIR]                                              the report again from saved results
///   attempt --level N [--seed S] [--casual] [--boosters N]                      one attempt, one JSON line
///   soak [--levels 1-100] [--seed S] [--casual]                                 levels in a row in one process
///   bench --level N [--seed S] [--seeds K] [--casual]                            K attempts of one level in one process, timed
///   worker                                                                      (internal) attempts from standard input
/// </code>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var options = ToolOptions.Parse(args.Skip(1).ToArray(), out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        string assets = options.Assets ?? AssetsFolder.Find();
        switch (args[0])
        {
            case "run":
                return BalanceRun.Run(options, assets);
            case "report":
                return BalanceRun.ReportOnly(options, assets);
            case "attempt":
                return AutoplayCommand.RunAttempt(options.First, options.Seed, options.Strength, Console.Out, Console.Error, assets, options.Boosters ?? 0);
            case "soak":
                return AutoplayCommand.RunSoak(options.First, options.LastOr(100), options.Seed, options.Strength, Console.Out, Console.Error, assets);
            case "bench":
                return SpeedBench.Run(options, assets);
            case "worker":
                return WorkerLoop.Run(Console.In, Console.Out, assets, options.Events, options.Replays);
            default:
                Console.Error.WriteLine("Unknown command: " + args[0]);
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    public const string Usage =
        "Usage: Pondshot.Balance COMMAND [options]\n" +
        "  run     [--levels 1-500] [--seeds 4] [--workers N] [--docs DIR] [--raw FILE] [--events DIR] [--boosters N]\n" +
        "  report  --raw FILE [--docs DIR]\n" +
        "  attempt --level N [--seed S] [--casual] [--boosters N]\n" +
        "  soak    [--levels 1-100] [--seed S] [--casual]\n" +
        "  bench   --level N [--seed S] [--seeds K] [--casual]\n" +
        "  (every command takes --assets DIR; the default is the repository's assets folder)";

    internal static string Invariant(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
