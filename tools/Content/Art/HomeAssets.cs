namespace Pondshot.Content.Art;

/// <summary>
/// Writes the title screen's pictures under assets/Home: the painted pond, the logo, the frog and its lily pad,
/// the play button and the music and sound toggles, and the window's icon.
/// </summary>
public static class HomeAssets
{
    /// <summary>Seed of the title screen's scattered details (pads, reeds, sparkles).</summary>
    public const ulong Seed = 0x50_6F_6E_64_48_6F_6D_65UL;

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Home");
        HomeBackdropArt.Write(dir);
        HomeLogoArt.Write(dir);
        HomeFrogArt.Write(dir);
        HomeButtonsArt.Write(dir);
        IconArt.Write(dir);
    }
}
