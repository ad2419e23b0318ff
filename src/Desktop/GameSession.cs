using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>Creates the game world the same way for the window and for headless runs.</summary>
public static class GameSession
{
    public static World Create(DesktopOptions options)
    {
        var world = new World();
        GameScenes.Register(world);
        return world;
    }

    /// <summary>Loads the first scene.</summary>
    public static void Start(World world) => world.Scenes.LoadNow(GameScenes.Home);

    /// <summary>Tells the game it is closing and writes what it keeps.</summary>
    public static void Shutdown(World world)
    {
        world.NotifyApplicationQuit();
    }
}
