namespace Pondshot;

/// <summary>The version strings the first scene stores for each store build.</summary>
public static class GameVersion
{
    public const string ANDROID = "1.0.0";
    public const string IOS = "1.0";
    public const string WP = "1.0.0.0";
}
