using System.Text.Json.Nodes;

namespace Pondshot;

/// <summary>
/// The player's own settings as the game reads them (volumes, full screen, colour marks, the aiming line, reduced
/// motion), read from and changed in <see cref="GameSettings.Current"/>. A change counts up <see cref="version"/>
/// and is written by <see cref="SaveChanges"/> (the settings applier calls it once the pointer is let go, so a
/// slider's drag writes the file once); what it affects (the audio sources, the balls' pictures, the window) compares the count
/// each frame and follows at once. (A count rather than an event: nothing has to remember to let go of it.)
/// </summary>
public static class PlayerSettings
{
    /// <summary>Counts the changes made through this class.</summary>
    public static int version { get; private set; }

    /// <summary>True while a change has not been written to the settings file.</summary>
    public static bool unsaved { get; private set; }

    /// <summary>Writes the changes made since the last call, if any.</summary>
    public static void SaveChanges()
    {
        if (unsaved)
        {
            unsaved = false;
            GameSettings.Current.Save();
        }
    }

    public static float musicVolume
    {
        get => Fraction(Settings.MusicVolume);
        set => Change(Settings.MusicVolume, JsonValue.Create(Math.Round(Math.Clamp(value, 0f, 1f), 2)));
    }

    public static float effectsVolume
    {
        get => Fraction(Settings.EffectsVolume);
        set => Change(Settings.EffectsVolume, JsonValue.Create(Math.Round(Math.Clamp(value, 0f, 1f), 2)));
    }

    public static bool fullScreen
    {
        get => GameSettings.Current.Flag(Settings.FullScreen);
        set => Change(Settings.FullScreen, JsonValue.Create(value));
    }

    public static bool colourMarks
    {
        get => GameSettings.Current.Flag(Settings.ColourMarks);
        set => Change(Settings.ColourMarks, JsonValue.Create(value));
    }

    public static bool reduceMotion
    {
        get => GameSettings.Current.Flag(Settings.ReduceMotion);
        set => Change(Settings.ReduceMotion, JsonValue.Create(value));
    }

    /// <summary>The aiming line the player chose, or null when they never chose (see <see cref="AimGuideModes.For"/>).</summary>
    public static AimGuideMode? aimGuide
    {
        get => AimGuideModes.Parse(GameSettings.Current.Text(Settings.AimGuide));
        set => Change(Settings.AimGuide, value is AimGuideMode m ? JsonValue.Create(AimGuideModes.NameOf(m)) : null);
    }

    private static float Fraction(Setting s) => (float)(GameSettings.Current.Decimal(s) ?? 1.0);

    private static void Change(Setting s, JsonNode? value)
    {
        if (GameSettings.Current.Change(s, value, save: false))
        {
            unsaved = true;
            version++;
        }
    }
}
