using System.Globalization;
using System.Text;

namespace Pondshot;

/// <summary>How one autoplayed attempt at a level went; written as one line of JSON.</summary>
public sealed record AttemptResult
{
    public int level { get; init; }
    public int seed { get; init; }
    public AutoPlayerStrength strength { get; init; }

    /// <summary>Who played, as the line names them: "good" or "casual" (the built-in player) or "player" (a person).</summary>
    public string player
    {
        get => playerName ?? NameOf(strength);
        init => playerName = value;
    }
    public bool won { get; init; }
    public int score { get; init; }
    public int stars { get; init; }

    /// <summary>Game time from the level start to its end.</summary>
    public float seconds { get; init; }
    public int shots { get; init; }
    public int falls { get; init; }
    public bool secondChance { get; init; }

    /// <summary>Boosters of every kind the attempt started with.</summary>
    public int boosters { get; init; }

    /// <summary>
    /// Boosters that acted (their stock went down) and items set off by a shot, as the match counted them: a replay
    /// of the attempt counts the same.
    /// </summary>
    public int boostersUsed { get; init; }

    public int itemShots { get; init; }

    /// <summary>Frames stepped (for speed figures; not part of the line).</summary>
    public int frames { get; init; }

    /// <summary>False for a replayed attempt whose recording stopped before the match ended (the line says so).</summary>
    public bool finished { get; init; } = true;

    /// <summary>Why a replayed attempt stopped, as its recording did (the built-in player was stuck), or null.</summary>
    public string? stuck { get; init; }

    /// <summary>The attempt's recording, when its world recorded (not part of the line).</summary>
    public Replay? replay { get; init; }

    private readonly string? playerName;

    public static string NameOf(AutoPlayerStrength s) => s == AutoPlayerStrength.Casual ? "casual" : "good";

    public string ToJson()
    {
        var b = new StringBuilder(192);
        b.Append("{\"level\":").Append(level.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"seed\":").Append(seed.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"strength\":\"").Append(player).Append('"');
        b.Append(",\"won\":").Append(won ? "true" : "false");
        b.Append(",\"score\":").Append(score.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"stars\":").Append(stars.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"seconds\":").Append(seconds.ToString("0.000", CultureInfo.InvariantCulture));
        b.Append(",\"shots\":").Append(shots.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"falls\":").Append(falls.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"secondChance\":").Append(secondChance ? "true" : "false");
        b.Append(",\"boosters\":").Append(boosters.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"boostersUsed\":").Append(boostersUsed.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"itemShots\":").Append(itemShots.ToString(CultureInfo.InvariantCulture));
        if (!finished)
        {
            b.Append(",\"finished\":false");
        }
        b.Append('}');
        return b.ToString();
    }
}
