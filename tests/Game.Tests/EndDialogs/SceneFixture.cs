using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.Framework.Scenes;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.EndDialogs;

/// <summary>
/// The game's scenes on the headless host with a fresh data folder, the recording sound device and test
/// adverts. The map is the real one; Home and the game scene are plain scenes with the dialog layer (and the
/// game scene a match controller's stand-in) unless a test registers its own.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    private readonly SaveFixture save = new();

    public SceneFixture()
    {
        World.SetService<IAudioDevice>(Audio);
        Advertising.Service = Ads;
        RateDialog.isShowRate = false;
        TallynManager.history.Clear();
        World.Scenes.Register(GameScenes.Home, "Home", () => SceneFlowFixture.PlainScene("Home", Music.Type.Home));
        World.Scenes.Register(GameScenes.Map, MapScene.SceneName, MapScene.Build);
        World.Scenes.Register(GameScenes.Main, "Main", () =>
        {
            SceneFlowFixture.PlainScene("Main", Music.Type.Main1);
            global::Pondshot.EndDialogs.AddTo(DialogController.instance!.baseDialogs);
        });
        World.Scenes.SceneLoaded += i => Loads.Add(i);
    }

    public RecordingAudioDevice Audio { get; } = new();

    public VideoAdvertising Ads { get; } = new();

    public HeadlessHost Host => save.Host;

    public World World => save.World;

    public SaveFixture Save => save;

    /// <summary>Scenes loaded so far, in order.</summary>
    public List<int> Loads { get; } = new();

    public int ActiveScene => World.Scenes.ActiveSceneIndex;

    public int Clicks => Audio.OneShots.Count(e => e.Clip == ServicesObject.ButtonClip);

    public DialogController Dialogs => DialogController.instance!;

    public void Load(int scene)
    {
        Host.LoadScene(scene);
        Host.StepFrames(2);
    }

    /// <summary>Steps until the faded scene change has loaded a scene (or gives up after two seconds).</summary>
    public bool WaitForLoad(int scene)
    {
        int before = Loads.Count;
        return Host.StepUntil(() => Loads.Count > before && ActiveScene == scene, 120);
    }

    /// <summary>A real press and release on the middle of a control, then a frame to let it act.</summary>
    public void Click(Component control)
    {
        Vector2 at = control.GetComponent<RectTransform>()!.screenRect.center;
        InputState.Of(World).Click(at.X, at.Y);
        Host.StepFrames(2);
    }

    public void SettleDialogs() => Host.StepSeconds(0.5f);

    public T Find<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public void Dispose()
    {
        RateDialog.isShowRate = false;
        Advertising.Service = null!;
        save.Dispose();
    }
}
