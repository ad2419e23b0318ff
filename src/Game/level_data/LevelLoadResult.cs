namespace Pondshot;

/// <summary>The outcome of loading a level for play: its records, or the problem that keeps it from starting.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(int level, LevelConfig levelConfig, LevelPathsConfig pathsConfig, string? error)
    {
        this.level = level;
        this.levelConfig = levelConfig;
        this.pathsConfig = pathsConfig;
        this.error = error;
    }

    public readonly int level;
    public readonly LevelConfig levelConfig;
    public readonly LevelPathsConfig pathsConfig;

    /// <summary>Null when the level can start; otherwise what is wrong with its data.</summary>
    public readonly string? error;

    public bool ok => error == null;

    /// <summary>The line to show and log for a broken level ("Level 12: path file NewLevels/paths/7 is missing").</summary>
    public string message => error == null ? "Level " + level + " is ready" : "Level " + level + ": " + error;

    public static LevelLoadResult Ok(int level, LevelConfig levelConfig, LevelPathsConfig pathsConfig) =>
        new(level, levelConfig, pathsConfig, null);

    public static LevelLoadResult Broken(int level, string error) =>
        new(level, new LevelConfig(), new LevelPathsConfig(), error);
}
