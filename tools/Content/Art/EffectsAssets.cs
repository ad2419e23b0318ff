namespace Pondshot.Content.Art;

/// <summary>Writes the shooter's pictures under assets/Shooter: the frog's looks, the special balls and their effects.</summary>
public static class EffectsAssets
{
    public static void Write(string assetsRoot)
    {
        FrogArt.Write(assetsRoot);
        EffectsBallsArt.Write(assetsRoot);
        EffectsArt.Write(assetsRoot);
        ItemsArt.Write(assetsRoot);
    }
}
