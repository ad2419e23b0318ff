namespace Pondshot.Content.Art;

/// <summary>Writes every picture of the balls, the pusher and the chain effects under assets/Balls.</summary>
public static class BallsAssets
{
    public static void Write(string assetsRoot)
    {
        BallsArt.Write(assetsRoot);
        BallsPusherArt.Write(assetsRoot);
        BallsEffectsArt.Write(assetsRoot);
    }
}
