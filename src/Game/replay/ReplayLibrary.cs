using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The replays kept in the data folder's "replays": every attempt is written there when it ends, named by level,
/// result, stars, score and time ("L012-won-3-004512-20250101-120000-123.pondreplay"), and then only the latest
/// <see cref="KeepLatest"/> and the best of each level stay. Files it cannot read the name of are left alone.
/// </summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int KeepLatest = 20;

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Writes <paramref name="replay"/> into the library and thins it out; the file written.</summary>
    public static string Keep(Replay replay, string dataFolder)
    {
        string dir = Folder(dataFolder);
        string path = Path.Combine(dir, NameOf(replay, Clock.UtcNow));
        ReplayFile.Save(replay, path);
        Prune(dir);
        return path;
    }

    public static string NameOf(Replay replay, DateTime when)
    {
        ReplayOutcome o = replay.outcome;
        string result = !o.finished ? "left" : o.won ? "won" : "lost";
        return string.Format(CultureInfo.InvariantCulture, "L{0:000}-{1}-{2}-{3:000000}-{4:yyyyMMdd-HHmmss-fff}{5}",
            replay.start.level, result, Math.Clamp(o.stars, 0, 9), Math.Clamp(o.score, 0, 999_999), when, ReplayFile.Extension);
    }

    /// <summary>Removes every replay that is neither among the latest nor the best of its level.</summary>
    public static void Prune(string dir)
    {
        var entries = new List<(string Path, int Level, int Rank, int Stars, int Score, string Stamp)>();
        foreach (string file in Directory.EnumerateFiles(dir, "*" + ReplayFile.Extension))
        {
            if (TryParse(Path.GetFileName(file), out int level, out int rank, out int stars, out int score, out string stamp))
            {
                entries.Add((file, level, rank, stars, score, stamp));
            }
        }

        var keep = new HashSet<string>(entries.OrderByDescending(e => e.Stamp, StringComparer.Ordinal).Take(KeepLatest).Select(e => e.Path));
        foreach (var level in entries.GroupBy(e => e.Level))
        {
            keep.Add(level.OrderByDescending(e => e.Rank).ThenByDescending(e => e.Stars).ThenByDescending(e => e.Score)
                .ThenByDescending(e => e.Stamp, StringComparer.Ordinal).First().Path);
        }

        foreach (var e in entries)
        {
            if (!keep.Contains(e.Path))
            {
                try
                {
                    File.Delete(e.Path);
                }
                catch (Exception x) when (x is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("Could not remove the old replay " + e.Path + ": " + x.Message);
                }
            }
        }
    }

    private static bool TryParse(string name, out int level, out int rank, out int stars, out int score, out string stamp)
    {
        level = rank = stars = score = 0;
        stamp = string.Empty;
        string[] p = name[..^ReplayFile.Extension.Length].Split('-');
        if (p.Length != 7 || p[0].Length < 2 || p[0][0] != 'L' ||
            !int.TryParse(p[0].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out level) ||
            !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out stars) ||
            !int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out score))
        {
            return false;
        }

        rank = p[1] switch { "won" => 2, "lost" => 1, "left" => 0, _ => -1 };
        stamp = p[4] + p[5] + p[6];
        return rank >= 0;
    }
}
