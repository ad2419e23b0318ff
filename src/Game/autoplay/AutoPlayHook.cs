using Pondshot.Engine;

namespace Pondshot;

/// <summary>The link between a world and its built-in player: makes one per game scene and remembers the latest.</summary>
public sealed class AutoPlayHook
{
    private int attempts;

    public AutoPlayHook(AutoPlayerStrength strength, int seed)
    {
        this.strength = strength;
        this.seed = seed;
    }

    public AutoPlayerStrength strength { get; set; }

    public int seed { get; set; }

    /// <summary>The player of the game scene loaded last, or null before the first.</summary>
    public AutoPlayer? player { get; private set; }

    /// <summary>The player leaves a level's result for the map by itself (a session of many levels); otherwise the result waits.</summary>
    public bool answersResults { get; set; }

    /// <summary>What the players of this world did off the field.</summary>
    public int videosWatched { get; set; }

    public int interstitialsClosed { get; set; }

    public int dailyClaims { get; set; }

    public int wheelSpins { get; set; }

    public int freeGold { get; set; }

    /// <summary>Adds a player to the game scene just built; later attempts in the same world get seeds of their own.</summary>
    public void Attach()
    {
        player = Make();
        attempts++;
    }

    /// <summary>Adds a player to the map just built: it takes the map's gifts and answers its dialogs.</summary>
    public void AttachToMap() => Make();

    private AutoPlayer Make()
    {
        var go = new GameObject(AutoPlay.PlayerObjectName);
        AutoPlayer p = go.AddComponent<AutoPlayer>();
        p.Configure(strength, unchecked(seed + attempts * 7919), this);
        return p;
    }
}
