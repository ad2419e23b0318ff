using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Puts the built-in player into every game scene a world loads: once installed, each load of the game scene
/// gets an <see cref="AutoPlayer"/> of the chosen strength, seeded for that attempt; each load of the map gets
/// one too, for the map's gifts and dialogs.
/// </summary>
public static class AutoPlay
{
    public const string PlayerObjectName = "Auto Player";

    /// <summary>Installs the player on <paramref name="world"/>; returns the hook that holds the latest player.</summary>
    public static AutoPlayHook Install(World world, AutoPlayerStrength strength, int seed)
    {
        var hook = new AutoPlayHook(strength, seed);
        world.Scenes.SceneLoaded += index =>
        {
            if (index == GameScenes.Main)
            {
                hook.Attach();
            }
            else if (index == GameScenes.Map)
            {
                hook.AttachToMap();
            }
        };
        return hook;
    }
}
