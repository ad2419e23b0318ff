using System.Globalization;

namespace Pondshot;

/// <summary>
/// What the game supports in level and path files. A file outside these limits is refused when it is loaded, with a
/// message naming the field, so that whatever the loader accepts can start and play to an end. The limits leave the
/// committed levels several times their room (the content tool's check reports how much each level uses).
/// File units: the field is 660 × 1200 pixels, y up.
/// </summary>
public static class LevelLimits
{
    /// <summary>Bytes a level file may hold (the committed ones hold about 250).</summary>
    public const long MAX_LEVEL_FILE_BYTES = 64 * 1024;

    /// <summary>Bytes a path file may hold (the committed ones hold at most 4 KB; 3 paths of 1,000 nodes take about 100 KB).</summary>
    public const long MAX_PATH_FILE_BYTES = 1024 * 1024;

    /// <summary>Paths of one level: the field has three pairs of entry and hole markers.</summary>
    public const int MAX_PATHS = 3;

    /// <summary>Nodes of one path (the committed tracks have 24 to 104).</summary>
    public const int MAX_NODES = 1000;

    /// <summary>Length of one path through its nodes, in pixels (the longest committed track is about 4,100).</summary>
    public const float MAX_PATH_LENGTH = 30000f;

    /// <summary>How far outside the field a node may lie, in pixels: tracks may enter from just off its edges.</summary>
    public const float FIELD_MARGIN = 200f;

    public const float FIELD_WIDTH = 660f;
    public const float FIELD_HEIGHT = 1200f;

    /// <summary>Tunnels of one path (the committed ones have at most one).</summary>
    public const int MAX_TUNNELS = 8;

    /// <summary>Score scale: sets the ball count, (level_score ÷ 52 + 6) balls; 20,000 gives 390 (committed: 15 to 57).</summary>
    public const int MAX_LEVEL_SCORE = 20000;

    /// <summary>Chain speed as written (committed: 38.4 to 125.9); divided by 160 or 300 at load.</summary>
    public const float MIN_SPEED = 10f;

    public const float MAX_SPEED = 600f;

    /// <summary>Time base in seconds (committed: 13 to 100); the level time is 175 + 3 × this, at most 3,175 s.</summary>
    public const float MAX_NORMAL_TIME = 1000f;

    /// <summary>Tunnel picture scale, rotation and offset (world units); the committed tunnels use 1, 0 or 90, and 0.</summary>
    public const float MAX_TUNNEL_SCALE = 10f;

    public const float MAX_TUNNEL_ROTATION = 3600f;
    public const float MAX_TUNNEL_OFFSET = 10f;

    /// <summary>Characters of a picture name.</summary>
    public const int MAX_NAME_LENGTH = 64;

    /// <summary>Null when the level file's values are inside the limits, else what is wrong, naming the field.</summary>
    public static string? CheckLevelFile(LevelConfig level)
    {
        if (level.level_score < 0 || level.level_score > MAX_LEVEL_SCORE)
        {
            return OutOfRange("level_score", level.level_score, 0, MAX_LEVEL_SCORE);
        }

        if (!InRange(level.speed, MIN_SPEED, MAX_SPEED))
        {
            return OutOfRange("speed", level.speed, MIN_SPEED, MAX_SPEED);
        }

        if (!InRange(level.normal_time, 0f, MAX_NORMAL_TIME))
        {
            return OutOfRange("normal_time", level.normal_time, 0f, MAX_NORMAL_TIME);
        }

        if (level.shooter.Count > 0)
        {
            PositionConfig frog = level.shooter[0];
            if (!InRange(frog.x, 0f, FIELD_WIDTH))
            {
                return OutOfRange("shooter[0].x", frog.x, 0f, FIELD_WIDTH);
            }

            if (!InRange(frog.y, 0f, FIELD_HEIGHT))
            {
                return OutOfRange("shooter[0].y", frog.y, 0f, FIELD_HEIGHT);
            }
        }

        // Entry 1 names the track picture; entry 0 is not read.
        if (level.textures.Count > 1 && !IsPictureName(level.textures[1].name))
        {
            return "textures[1].name \"" + Shorten(level.textures[1].name) + "\" is not a picture name (letters, digits, _ and -, " +
                   "1 to " + MAX_NAME_LENGTH + " characters, no folder or extension)";
        }

        return null;
    }

    /// <summary>Null when the path file's values are inside the limits, else what is wrong, naming the path and field.</summary>
    public static string? CheckPathFile(LevelPathsConfig file)
    {
        if (file.paths.Count > MAX_PATHS)
        {
            return "it has " + file.paths.Count + " paths; a level has at most " + MAX_PATHS;
        }

        for (int p = 0; p < file.paths.Count; p++)
        {
            LevelPathConfig path = file.paths[p];
            string at = "path " + p;
            if (path.path.Count > MAX_NODES)
            {
                return at + " has " + path.path.Count + " nodes; a path has at most " + MAX_NODES;
            }

            float length = 0f;
            for (int n = 0; n < path.path.Count; n++)
            {
                PositionConfig node = path.path[n];
                if (!InRange(node.x, -FIELD_MARGIN, FIELD_WIDTH + FIELD_MARGIN))
                {
                    return OutOfRange(at + " node " + n + " x", node.x, -FIELD_MARGIN, FIELD_WIDTH + FIELD_MARGIN);
                }

                if (!InRange(node.y, -FIELD_MARGIN, FIELD_HEIGHT + FIELD_MARGIN))
                {
                    return OutOfRange(at + " node " + n + " y", node.y, -FIELD_MARGIN, FIELD_HEIGHT + FIELD_MARGIN);
                }

                if (n > 0)
                {
                    PositionConfig before = path.path[n - 1];
                    length += MathF.Sqrt((node.x - before.x) * (node.x - before.x) + (node.y - before.y) * (node.y - before.y));
                }
            }

            if (length > MAX_PATH_LENGTH)
            {
                return at + " is " + ((int)length).ToString(CultureInfo.InvariantCulture) + " pixels long; a path may be at most " +
                       MAX_PATH_LENGTH.ToString(CultureInfo.InvariantCulture);
            }

            string? tunnels = CheckTunnels(path, at);
            if (tunnels != null)
            {
                return tunnels;
            }
        }

        return null;
    }

    private static string? CheckTunnels(LevelPathConfig path, string at)
    {
        if (path.brigdes.Count > MAX_TUNNELS)
        {
            return at + " has " + path.brigdes.Count + " tunnels; a path has at most " + MAX_TUNNELS;
        }

        int last = path.path.Count - 1;
        for (int t = 0; t < path.brigdes.Count; t++)
        {
            BridgeConfig b = path.brigdes[t];
            string field = at + " brigdes[" + t + "].";
            foreach ((string name, int index) in new[] { ("index_pos", b.index_pos), ("index_down", b.index_down), ("index_up", b.index_up) })
            {
                if (index < 0 || index > last)
                {
                    return OutOfRange(field + name, index, 0, Math.Max(last, 0));
                }
            }

            if (!InRange(b.scale_y, -MAX_TUNNEL_SCALE, MAX_TUNNEL_SCALE))
            {
                return OutOfRange(field + "scale_y", b.scale_y, -MAX_TUNNEL_SCALE, MAX_TUNNEL_SCALE);
            }

            if (!InRange(b.euler_z, -MAX_TUNNEL_ROTATION, MAX_TUNNEL_ROTATION))
            {
                return OutOfRange(field + "euler_z", b.euler_z, -MAX_TUNNEL_ROTATION, MAX_TUNNEL_ROTATION);
            }

            foreach ((string name, float v) in new[] { ("x", b.delta_pos.X), ("y", b.delta_pos.Y), ("z", b.delta_pos.Z) })
            {
                if (!InRange(v, -MAX_TUNNEL_OFFSET, MAX_TUNNEL_OFFSET))
                {
                    return OutOfRange(field + "delta_pos." + name, v, -MAX_TUNNEL_OFFSET, MAX_TUNNEL_OFFSET);
                }
            }
        }

        return null;
    }

    /// <summary>A plain picture name: what the resource name "NewLevels/images/{name}" can find and show.</summary>
    public static bool IsPictureName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MAX_NAME_LENGTH)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Finite and from <paramref name="min"/> to <paramref name="max"/> (NaN and infinities are not).</summary>
    public static bool InRange(float v, float min, float max) => float.IsFinite(v) && v >= min && v <= max;

    private static string OutOfRange(string field, float value, float min, float max) =>
        field + " is " + value.ToString("R", CultureInfo.InvariantCulture) + "; it must be from " +
        min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture);

    private static string OutOfRange(string field, int value, int min, int max) =>
        field + " is " + value.ToString(CultureInfo.InvariantCulture) + "; it must be from " +
        min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
