using System.Globalization;
using Pondshot.Engine;

namespace Pondshot.Balance;

/// <summary>
/// A worker process of the balance run: reads "level seed strength [boosters]" lines and answers each with the
/// attempt's JSON line (or an "error" line), one world per attempt, until its input ends. With an events folder,
/// every attempt's analytics events go through the desktop backend into that folder's event file.
/// </summary>
public static class WorkerLoop
{
    public static int Run(TextReader input, TextWriter output, string assets, string? events = null)
    {
        Log.ConsoleEnabled = false;
        using DesktopAnalytics? analytics = events == null ? null : new DesktopAnalytics(events, null, GameVersion.ANDROID);
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3)
            {
                continue;
            }

            int level = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
            AutoPlayerStrength strength = parts[2] == "casual" ? AutoPlayerStrength.Casual : AutoPlayerStrength.Good;
            int boosters = parts.Length > 3 ? int.Parse(parts[3], CultureInfo.InvariantCulture) : 0;
            string answer;
            try
            {
                AttemptResult r = AttemptRunner.Run(level, seed, strength, assets, analytics: analytics, boosters: boosters);
                answer = r.ToJson();
            }
            catch (Exception e)
            {
                answer = "{\"level\":" + level + ",\"seed\":" + seed + ",\"strength\":\"" + parts[2] + "\",\"boosters\":" + boosters + ",\"error\":\"" +
                         e.Message.Replace("\"", "'").Replace("\n", " ") + "\"}";
            }

            output.WriteLine(answer);
            output.Flush();
        }

        return 0;
    }
}
