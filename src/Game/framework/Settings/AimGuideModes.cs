namespace Pondshot;

/// <summary>The aiming line's choices as the settings file writes them, and the choice when none is stored.</summary>
public static class AimGuideModes
{
    /// <summary>Levels of the first stage: without a stored choice they show the short line, later levels none.</summary>
    public const int FirstStageLevels = 25;

    public static readonly string[] Names = { "off", "short", "full" };

    public static string NameOf(AimGuideMode mode) => Names[(int)mode];

    public static AimGuideMode? Parse(string? name)
    {
        int i = name == null ? -1 : Array.IndexOf(Names, name);
        return i < 0 ? null : (AimGuideMode)i;
    }

    /// <summary>The line shown on <paramref name="level"/>: the stored choice, else short on the first stage and off after.</summary>
    public static AimGuideMode For(AimGuideMode? stored, int level) =>
        stored ?? (level >= 1 && level <= FirstStageLevels ? AimGuideMode.Short : AimGuideMode.Off);
}
