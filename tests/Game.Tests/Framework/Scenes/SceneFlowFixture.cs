using Pondshot.Engine;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Framework.Scenes;

/// <summary>
/// The real Home scene, a plain map scene and a plain game scene, each with its scene controller, on the
/// headless host with the recording sound device.
/// </summary>
public sealed class SceneFlowFixture : IDisposable
{
    private readonly SaveFixture save = new();

    public SceneFlowFixture()
    {
        World.SetService<IAudioDevice>(Audio);
        Register();
    }

    public RecordingAudioDevice Audio { get; } = new();

    public HeadlessHost Host => save.Host;

    public World World => save.World;

    public SaveFixture Save => save;

    public int ActiveScene => World.Scenes.ActiveSceneIndex;

    public int SceneLoads { get; private set; }

    public static void PlainScene(string name, Music.Type music)
    {
        var holder = new GameObject(name + " Controller");
        holder.SetActive(false);
        BaseController controller = holder.AddComponent<BaseController>();
        controller.donotDestroyOnLoad = ServicesObject.Template;
        controller.sceneName = name;
        controller.music = music;
        holder.SetActive(true);
        HomeScene.Popups(UiKit.Canvas(name + " Canvas", null, 0));
    }

    /// <summary>Starts a new run of the game over the same data folder, at the Home scene.</summary>
    public void Launch()
    {
        Host.LoadScene(0);
        Host.StepFrame();
    }

    public void Relaunch()
    {
        save.Restart();
        World.SetService<IAudioDevice>(Audio);
        Register();
        Launch();
    }

    public void PressBack() => InputState.Of(World).TapKey(KeyCode.Escape);

    public T Find<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public void Dispose() => save.Dispose();

    private void Register()
    {
        World.Scenes.Register(0, HomeScene.SceneName, HomeScene.Build);
        World.Scenes.Register(1, "Map", () => PlainScene("Map", Music.Type.Home));
        World.Scenes.Register(2, "Main", () => PlainScene("Main", Music.Type.Main1));
        World.Scenes.SceneLoaded += _ => SceneLoads++;
    }
}
