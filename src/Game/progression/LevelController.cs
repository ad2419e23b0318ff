namespace Pondshot;

/// <summary>Level progress: the level to play next, the highest unlocked level and the best stars of each level.</summary>
public static class LevelController
{
    public static int GetCurrentLevel() => CPlayerPrefs.GetInt(PrefKeys.CURRENT_LEVEL, 1);

    public static void SetCurrentLevel(int level) => CPlayerPrefs.SetInt(PrefKeys.CURRENT_LEVEL, level);

    public static int GetUnlockLevel() => CPlayerPrefs.GetInt(PrefKeys.UNLOCKED_LEVEL, 1);

    public static void SetUnlockLevel(int level) => CPlayerPrefs.SetInt(PrefKeys.UNLOCKED_LEVEL, level);

    public static int GetMovedLevel() => CPlayerPrefs.GetInt(PrefKeys.MOVED_LEVEL, 1);

    public static void SetMovedLevel(int value) => CPlayerPrefs.SetInt(PrefKeys.MOVED_LEVEL, value);

    public static int GetNumStar(int level, int defaultStar) => CPlayerPrefs.GetInt(StarKey(level), defaultStar, 0, MAX_STARS);

    /// <summary>Stars of one level have no upper limit in play (a good attempt earns 5 to 7); past this a stored count is damage.</summary>
    public const int MAX_STARS = 1000;

    /// <summary>Keeps the better of the stored stars and <paramref name="value"/>: stars never go down.</summary>
    public static void SetNumStar(int level, int value)
    {
        int stored = GetNumStar(level, 0);
        CPlayerPrefs.SetInt(StarKey(level), Math.Max(stored, value));
    }

    /// <summary>Stars of levels 1 up to and including the current level.</summary>
    public static int GetCountNumStar()
    {
        int current = GetCurrentLevel();
        int total = 0;
        for (int i = 1; i <= current; i++)
        {
            total += GetNumStar(i, 0);
        }

        return total;
    }

    private static string StarKey(int level) =>
        PrefKeys.NUM_STAR_LEVEL_ + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
