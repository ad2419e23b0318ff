using System.Text;
using System.Text.Json;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Loads level and path files and derives the values the game plays a level with.</summary>
public static class LevelsManager
{
    public const string LEVEL_FORMAT = "{0}/levels/{1}";
    public const string PATH_FORMAT = "{0}/paths/{1}";
    public const string IMAGE_FORMAT = "{0}/images/{1}";

    public static string LevelResource(int level) => string.Format(LEVEL_FORMAT, Const.RES_LEVEL_FOLDER, level);

    public static string PathResource(int idPath) => string.Format(PATH_FORMAT, Const.RES_LEVEL_FOLDER, idPath);

    public static string ImageResource(string name) => string.Format(IMAGE_FORMAT, Const.RES_LEVEL_FOLDER, name);

    /// <summary>
    /// The level record of <paramref name="level"/> with its derived values; the all-zero record when the level
    /// file does not exist. Throws <see cref="LevelDataException"/> when the level file or its path file cannot
    /// be read.
    /// </summary>
    public static LevelConfig GetLevel(int level)
    {
        var config = new LevelConfig();
        string name = LevelResource(level);
        string? text = LoaderUtility.Instance.GetAsset<string>(name);
        if (text == null)
        {
            return config;
        }

        try
        {
            config = LevelJson.ReadLevel(text);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(level, "level file " + name + " is not valid level data: " + e.Message, e);
        }

        try
        {
            LoadNumPaths(ref config);
        }
        catch (LevelDataException e)
        {
            throw new LevelDataException(level, e.problem, e);
        }

        if (config.numPaths == 0)
        {
            throw new LevelDataException(level, "path file " + PathResource(config.path_id) + " has no paths");
        }

        CalLevelTime(ref config);
        LoadShooterType(ref config);
        CalAttacks(ref config);
        CalMaxSameBalls(ref config);
        CalItemConfig(ref config);
        CalSpeed(ref config);
        return config;
    }

    /// <summary>The path file <paramref name="idPath"/>, parsed anew. Throws <see cref="LevelDataException"/> when it is missing or not valid.</summary>
    public static LevelPathsConfig GetPaths(int idPath)
    {
        string name = PathResource(idPath);
        string? text = LoaderUtility.Instance.GetAsset<string>(name);
        if (text == null)
        {
            throw new LevelDataException(0, "path file " + name + " is missing");
        }

        try
        {
            return LevelJson.ReadPaths(text);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(0, "path file " + name + " is not valid path data: " + e.Message, e);
        }
    }

    /// <summary>Refuses a level or path file too large to be level data, before it is read.</summary>
    private static void CheckSize(int level, string name, string what, long max)
    {
        long? size = Resources.TextSize(name);
        if (size > max)
        {
            throw new LevelDataException(level, what + " " + name + " holds " + size + " bytes; it may hold at most " + max);
        }
    }

    /// <summary>
    /// Everything a level start needs, checked: the level record, its path file with at least one path of at
    /// least two nodes, two texture entries, a shooter position and the path picture. Never throws; a broken
    /// level comes back with its problem.
    /// </summary>
    public static LevelLoadResult LoadForPlay(int level)
    {
        try
        {
            // The limits of what the game supports come first, on the values as written: the size of a file before
            // it is read, the values of both files before they are used.
            string levelName = LevelResource(level);
            CheckSize(level, levelName, "level file", LevelLimits.MAX_LEVEL_FILE_BYTES);
            string? text = LoaderUtility.Instance.GetAsset<string>(levelName);
            if (text == null)
            {
                return LevelLoadResult.Broken(level, "level file " + levelName + " is missing");
            }

            LevelConfig written;
            try
            {
                written = LevelJson.ReadLevel(text);
            }
            catch (JsonException e)
            {
                return LevelLoadResult.Broken(level, "level file " + levelName + " is not valid level data: " + e.Message);
            }

            CheckSize(level, PathResource(written.path_id), "path file", LevelLimits.MAX_PATH_FILE_BYTES);
            LevelConfig config = GetLevel(level);
            LevelPathsConfig paths = GetPaths(config.path_id);
            string? outside = LevelLimits.CheckPathFile(paths);
            if (outside != null)
            {
                return LevelLoadResult.Broken(level, "path file " + PathResource(config.path_id) + ": " + outside);
            }

            outside = LevelLimits.CheckLevelFile(written);
            if (outside != null)
            {
                return LevelLoadResult.Broken(level, "level file " + levelName + ": " + outside);
            }

            if (config.textures.Count < 2)
            {
                return LevelLoadResult.Broken(level, "missing path (fewer than two textures)");
            }

            if (config.shooter.Count == 0)
            {
                return LevelLoadResult.Broken(level, "no shooter position");
            }

            for (int i = 0; i < paths.paths.Count; i++)
            {
                if (paths.paths[i].path.Count < 2)
                {
                    return LevelLoadResult.Broken(level, "path " + i + " of " + PathResource(config.path_id) + " has " +
                        (paths.paths[i].path.Count == 0 ? "no nodes" : "a single node"));
                }
            }

            // The same look-up the level start makes (a picture, by its name without extension).
            string picture = ImageResource(config.textures[1].name);
            if (!ResourceStore.IsSafeName(picture) || Resources.ImageSize(picture) == null)
            {
                return LevelLoadResult.Broken(level, "path picture " + picture + " is missing");
            }

            return LevelLoadResult.Ok(level, config, paths);
        }
        catch (LevelDataException e)
        {
            return LevelLoadResult.Broken(level, e.level > 0 ? e.problem : e.Message);
        }
    }

    /// <summary>The levels 1…500 whose path picture is <paramref name="path"/>.</summary>
    public static List<int> GetLevelByPathName(string path)
    {
        var result = new List<int>();
        var text = new StringBuilder();
        for (int level = 1; level <= Const.NUM_LEVEL_MAX; level++)
        {
            if (!TryGetForSearch(level, out LevelConfig config))
            {
                continue;
            }

            if (config.textures.Count < 2)
            {
                Log.Error("Level " + level + " missing path");
                continue;
            }

            if (config.textures[1].name == path)
            {
                result.Add(level);
                text.Append("<color=yellow>, </color>").Append(level);
            }
        }

        Log.Info("<color=yellow>Levels: </color>" + text);
        return result;
    }

    /// <summary>The levels 1…500 played on path file <paramref name="id"/>.</summary>
    public static List<int> GetLevelByPathID(int id)
    {
        var result = new List<int>();
        var text = new StringBuilder();
        for (int level = 1; level <= Const.NUM_LEVEL_MAX; level++)
        {
            if (TryGetForSearch(level, out LevelConfig config) && config.path_id == id)
            {
                result.Add(level);
                text.Append("<color=yellow>, </color>").Append(level);
            }
        }

        Log.Info("<color=yellow>Levels: </color>" + text);
        return result;
    }

    /// <summary>Writes the levels with <paramref name="numPaths"/> paths to the log.</summary>
    public static void GetLevelByNumPaths(int numPaths)
    {
        var text = new StringBuilder();
        for (int level = 1; level <= Const.NUM_LEVEL_MAX; level++)
        {
            if (TryGetForSearch(level, out LevelConfig config) && config.numPaths == numPaths)
            {
                text.Append("<color=yellow>, </color>").Append(level);
            }
        }

        Log.Info(string.Format("<color=yellow>Level {0} paths: </color> {1}", numPaths, text));
    }

    private static bool TryGetForSearch(int level, out LevelConfig config)
    {
        try
        {
            config = GetLevel(level);
            return true;
        }
        catch (LevelDataException e)
        {
            Log.Error(e.Message);
            config = new LevelConfig();
            return false;
        }
    }

    private static void LoadNumPaths(ref LevelConfig config) => config.numPaths = GetPaths(config.path_id).paths.Count;

    private static void CalLevelTime(ref LevelConfig config) => config.normal_time = config.normal_time * 3f + 175f;

    private static void LoadShooterType(ref LevelConfig config) => config.shooterType = LevelConfig.SHOOTER_ROTATE;

    private static void CalAttacks(ref LevelConfig config)
    {
        var attack = new Attack();
        attack.ballFrom = (config.level_score / Const.SCORE_BALL + 6) / config.numPaths;
        attack.ballTo = attack.ballFrom + 3;
        config.attacks = new List<Attack> { attack };
    }

    private static void CalMaxSameBalls(ref LevelConfig config)
    {
        config.maxSameBalls = Pondshot.Engine.Random.Range(3, 5);
        config.sameBallCoef = Pondshot.Engine.Random.Range(150, 200);
    }

    private static void CalItemConfig(ref LevelConfig config) => config.itemConfig = new ItemConfig();

    private static void CalSpeed(ref LevelConfig config) =>
        config.speed = config.numPaths > 1 ? config.speed / 300f : config.speed / 160f;
}
