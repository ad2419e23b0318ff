namespace Pondshot.Engine;

/// <summary>Game code's view of the current world's scenes.</summary>
public static class SceneManager
{
    public static int activeSceneIndex => World.Current.Scenes.ActiveSceneIndex;

    public static string activeSceneName => World.Current.Scenes.ActiveSceneName;

    public static void LoadScene(int buildIndex) => World.Current.Scenes.Load(buildIndex);
}
