namespace Pondshot.Content.Art;

/// <summary>Writes the shooter's pictures under assets/Shooter: the frog's looks, the special balls and their effects; and the pictures of danger and feedback.</summary>
public static class EffectsAssets
{
    public static void Write(string assetsRoot)
    {
        FrogArt.Write(assetsRoot);
        EffectsBallsArt.Write(assetsRoot);
        EffectsArt.Write(assetsRoot);
        FeedbackArt.Write(assetsRoot);
        ItemsArt.Write(assetsRoot);
    }
}
