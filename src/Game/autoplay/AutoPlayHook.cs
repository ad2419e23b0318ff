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

    /// <summary>Adds a player to the scene just built; later attempts in the same world get seeds of their own.</summary>
    public void Attach()
    {
        var go = new GameObject(AutoPlay.PlayerObjectName);
        AutoPlayer p = go.AddComponent<AutoPlayer>();
        p.Configure(strength, unchecked(seed + attempts * 7919));
        attempts++;
        player = p;
    }
}
