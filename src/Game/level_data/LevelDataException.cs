namespace Pondshot;

/// <summary>Level data that cannot be played: a missing or unreadable file, or a record the level start cannot use.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(int level, string problem, Exception? inner = null)
        : base(Describe(level, problem), inner)
    {
        this.level = level;
        this.problem = problem;
    }

    /// <summary>The level the data belongs to; 0 when the data was read without a level (a path file on its own).</summary>
    public readonly int level;

    /// <summary>What is wrong, without the level prefix.</summary>
    public readonly string problem;

    private static string Describe(int level, string problem) =>
        level > 0 ? "Level " + level + ": " + problem : problem;
}
