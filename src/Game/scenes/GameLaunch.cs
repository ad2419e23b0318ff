namespace Pondshot;

/// <summary>
/// What the player asked for on the command line, handed from the host to the game before the first scene loads.
/// The game reads it when it decides where to start.
/// </summary>
public static class GameLaunch
{
    /// <summary>The level to start at, or null to start at the Home scene as usual.</summary>
    public static int? Level { get; set; }

    /// <summary>True when the built-in player should do the shooting.</summary>
    public static bool Autoplay { get; set; }

    public static void Reset()
    {
        Level = null;
        Autoplay = false;
    }
}
