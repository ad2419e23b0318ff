namespace Pondshot.Content.Art;

/// <summary>Writes every interface picture (map, dialogs, game interface) under assets/Ui.</summary>
public static class UiAssets
{
    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Ui");
        UiWidgetsArt.Write(dir);
        UiMapArt.Write(dir);
        UiHudArt.Write(dir);
        UiSettingsArt.Write(dir);
        UiBoosterArt.Write(dir);
        UiRewardsArt.Write(dir);
        TrailerArt.Write(dir);
    }
}
