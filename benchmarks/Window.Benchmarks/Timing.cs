namespace Pondshot.Window.Benchmarks;

/// <summary>Medians and a machine-load note for the harness's figures.</summary>
public static class Timing
{
    public static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : 0.5 * (sorted[n / 2 - 1] + sorted[n / 2]);
    }

    /// <summary>The machine's load averages (1, 5, 15 minutes) as the system reports them, or a dash.</summary>
    public static string Load()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return "load " + parts[0] + " " + parts[1] + " " + parts[2] + " on " + Environment.ProcessorCount + " cores";
        }
        catch (IOException)
        {
            return "load -";
        }
    }

    public static string Ms(double v) => v.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
}
