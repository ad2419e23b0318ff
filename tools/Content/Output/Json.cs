/*
 * Builds the JSON text of a level file and of a path file by appending to a StringBuilder, and
 * returns it without touching the disk. LevelFile refers to its path file through the layout's id,
 * the same id PathFile writes at its top. Fractional values go through Num and coordinates through
 * Point, so one rounding rule holds for both files.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Pondshot.Content;

/// <summary>Level and path files written by hand: fixed key order, invariant numbers, "\n" line ends.</summary>
public static class Json
{
    /// <summary>
    /// Rounds to at most three decimals and drops trailing zeros: 0.2384 gives "0.238" and 100
    /// gives "100". The invariant culture keeps the decimal mark a point on any machine, which JSON
    /// requires.
    /// </summary>
    public static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Point(Vector2 p) => "{\"x\": " + Num(p.X) + ", \"y\": " + Num(p.Y) + "}";

    /// <summary>
    /// Score, speed and shooter position come from the caller; level.speed is not what gets
    /// written.
    /// </summary>
    public static string LevelFile(LevelPlan.Level level, int score, float fileSpeed, Vector2 shooter)
    {
        var b = new StringBuilder();
        b.Append("{\n");
        b.Append("  \"id\": ").Append(level.number).Append(",\n");
        b.Append("  \"path_id\": ").Append(level.layout.id).Append(",\n");
        b.Append("  \"level_score\": ").Append(score).Append(",\n");
        b.Append("  \"normal_time\": ").Append(Num(level.normalTime)).Append(",\n");
        b.Append("  \"speed\": ").Append(Num(fileSpeed)).Append(",\n");
        // Names are inserted without JSON escaping, so they must contain no quotes or backslashes.
        b.Append("  \"textures\": [{\"name\": \"bg_").Append(level.theme).Append("\"}, {\"name\": \"").Append(level.layout.pictureName).Append("\"}],\n");
        b.Append("  \"shooter\": [").Append(Point(shooter)).Append("],\n");
        b.Append("  \"isLevelTime\": ").Append(level.timed ? "true" : "false").Append(",\n");
        b.Append("  \"attacks\": [\n");
        // A comma follows each wave but the last, since JSON allows no trailing comma.
        for (int i = 0; i < level.waves.Count; i++)
        {
            WavePlan w = level.waves[i];
            b.Append("    {\"listBalls\": \"").Append(w.listBalls).Append("\", \"ballFrom\": ").Append(w.ballFrom)
                .Append(", \"ballTo\": ").Append(w.ballTo).Append(", \"delay\": ").Append(Num(w.delay))
                .Append(", \"numHidden\": ").Append(w.numHidden).Append(", \"numBlack\": ").Append(w.numBlack).Append('}')
                .Append(i + 1 < level.waves.Count ? ",\n" : "\n");
        }

        b.Append("  ]\n");
        b.Append("}\n");
        return b.ToString();
    }

    public static string PathFile(Layout layout)
    {
        var b = new StringBuilder();
        b.Append("{\n  \"id\": ").Append(layout.id).Append(",\n  \"paths\": [\n");
        for (int t = 0; t < layout.nodes.Count; t++)
        {
            b.Append("    {\n      \"path\": [\n");
            List<Vector2> nodes = layout.nodes[t];
            for (int i = 0; i < nodes.Count; i++)
            {
                b.Append("        ").Append(Point(nodes[i])).Append(i + 1 < nodes.Count ? ",\n" : "\n");
            }

            b.Append("      ],\n      \"path_type\": \"").Append(layout.family).Append("\",\n      \"brigdes\": [");
            // Only the first track can list a bridge. Otherwise nothing is added between the
            // brackets, and the array closes as "[]".
            if (t == 0 && layout.bridge is { } br)
            {
                b.Append("\n        {\"index_pos\": ").Append(br.pos).Append(", \"index_down\": ").Append(br.down)
                    .Append(", \"index_up\": ").Append(br.up).Append(", \"scale_y\": 1, \"euler_z\": ").Append(Num(br.euler))
                    .Append(", \"delta_pos\": {\"x\": 0, \"y\": 0, \"z\": 0}}\n      ");
            }

            b.Append("]\n    }").Append(t + 1 < layout.nodes.Count ? ",\n" : "\n");
        }

        b.Append("  ]\n}\n");
        return b.ToString();
    }
}
