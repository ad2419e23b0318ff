/*
 * Reads one attempt's JSON object into a record, letting absent properties fall back to defaults
 * so that short lines, such as those that carry little more than an error, still parse.
 */
using System.Text.Json;

namespace Pondshot.Balance;

/// <summary>One attempt's JSON line read back.</summary>
public sealed record AttemptLine(int level, int seed, string strength, bool won, int score, int stars, double seconds,
    int shots, int falls, bool secondChance, string? error, int boosters = 0, int boostersUsed = 0, int itemShots = 0)
{
    public bool casual => strength == "casual";

    /// <summary>An attempt of the extra pass that started with boosters in stock.</summary>
    public bool withBoosters => boosters > 0;

    public static AttemptLine Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement e = doc.RootElement;
        int Int(string name) => e.TryGetProperty(name, out JsonElement v) ? v.GetInt32() : 0;
        bool Bool(string name) => e.TryGetProperty(name, out JsonElement v) && v.GetBoolean();
        // For example {"level":7,"seed":2,"error":"x"} gives strength "good", won false and score
        // 0. A JSON null strength also becomes "good", while a null error stays null. A present
        // number or flag of the wrong JSON type throws.
        return new AttemptLine(Int("level"), Int("seed"), e.TryGetProperty("strength", out JsonElement s) ? s.GetString() ?? "good" : "good",
            Bool("won"), Int("score"), Int("stars"), e.TryGetProperty("seconds", out JsonElement t) ? t.GetDouble() : 0,
            Int("shots"), Int("falls"), Bool("secondChance"), e.TryGetProperty("error", out JsonElement err) ? err.GetString() : null,
            Int("boosters"), Int("boostersUsed"), Int("itemShots"));
    }
}
