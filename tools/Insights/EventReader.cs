using System.Text.Json;

namespace Pondshot.Insights;

/// <summary>
/// Reads the game's analytics event files (one JSON record a line) and sums them up per level. A line that is
/// not a record is counted and skipped; a record of another event is counted by name.
/// </summary>
public sealed class EventReader
{
    private readonly SortedDictionary<int, LevelSummary> levels = new();

    public IReadOnlyCollection<LevelSummary> Levels => levels.Values;

    public SortedDictionary<string, int> OtherEvents { get; } = new(StringComparer.Ordinal);

    public int Files { get; private set; }

    public long Records { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>
    /// The event files of <paramref name="path"/>: the file itself, or every "events*.jsonl" below the folder
    /// (a data folder, or a folder of balance workers' data).
    /// </summary>
    public static IReadOnlyList<string> FindFiles(string path)
    {
        if (File.Exists(path))
        {
            return new[] { path };
        }

        if (!Directory.Exists(path))
        {
            return Array.Empty<string>();
        }

        var files = Directory.GetFiles(path, "events*.jsonl", SearchOption.AllDirectories).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    public void ReadFile(string file)
    {
        Files++;
        foreach (string line in File.ReadLines(file))
        {
            ReadLine(line);
        }
    }

    public void ReadLine(string line)
    {
        if (line.Length == 0)
        {
            return;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            string? name = root.GetProperty("name").GetString();
            JsonElement p = root.TryGetProperty("params", out JsonElement given) ? given : default;
            Records++;
            switch (name)
            {
                case "level_completed":
                    At(Int(p, "level")).AddWin(Int(p, "stars"));
                    break;
                case "level_failed":
                    At(Int(p, "level")).AddLoss();
                    break;
                default:
                    string key = name ?? "(no name)";
                    OtherEvents[key] = OtherEvents.GetValueOrDefault(key) + 1;
                    break;
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Skipped++;
        }
    }

    private LevelSummary At(int level)
    {
        if (!levels.TryGetValue(level, out LevelSummary? s))
        {
            s = new LevelSummary(level);
            levels[level] = s;
        }

        return s;
    }

    private static int Int(JsonElement parameters, string name) => parameters.GetProperty(name).GetInt32();
}
