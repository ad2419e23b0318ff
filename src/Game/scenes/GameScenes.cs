using Pondshot.Engine;

namespace Pondshot;

/// <summary>The scenes by build index; every host calls <see cref="Register"/> before it loads the first one.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Map = 1;
    public const int Main = 2;

    public static void Register(World world)
    {
        world.Scenes.Register(Home, "Home", HomeScene.Build);
        world.Scenes.Register(Map, MapScene.SceneName, MapScene.Build);
        world.Scenes.Register(Main, "Main", MainScene.Build);
    }
}
