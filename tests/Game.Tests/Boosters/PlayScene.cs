using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Boosters;

/// <summary>
/// The real game scene of a committed level on the headless host: the game's assets, a fresh data folder, the
/// recording sound device, chosen adverts and store. Helpers press the interface the way a player does (a
/// click in the middle of a button, a key) and wait for the frog to be ready.
/// </summary>
public sealed class PlayScene : IDisposable
{
    private readonly SaveFixture save = new();
    private readonly IPurchasing previousStore = Purchasing.Service;
    private readonly IAdvertising previousAds = Advertising.Service;

    public PlayScene(int level = 3, int seed = 5, Func<string, IPurchasing>? store = null, IAdvertising? ads = null, int width = 540, int height = 960,
        Action? beforeLoad = null)
    {
        World.SetService(new ResourceStore(RepositoryAssets.Root));
        World.SetService<IAudioDevice>(Audio);
        ScreenState.Of(World).SetSize(width, height);
        Purchasing.Service = store?.Invoke(save.Folder) ?? new OfflinePurchasing();
        Advertising.Service = ads ?? new OfflineAdvertising();
        AttemptRunner.FreshProcessState();
        Engine.Random.InitState(seed);
        GameScenes.Register(World);
        World.MakeCurrent();
        LevelController.SetUnlockLevel(level);
        LevelController.SetCurrentLevel(level);
        beforeLoad?.Invoke();
        World.Scenes.LoadNow(GameScenes.Main);
        Host.StepFrame();
    }

    public SaveFixture Save => save;

    public HeadlessHost Host => save.Host;

    public World World => save.World;

    public RecordingAudioDevice Audio { get; } = new();

    public MainController Match => MainController.instance!;

    public BallShooter Shooter => BallShooter.instance!;

    public MonoUtils Registry => MonoUtils.instance!;

    public DialogController Dialogs => DialogController.instance!;

    public ShopDialog? Shop => Dialogs.current as ShopDialog;

    public FooterBooster Booster(int id) => Match.boosterItems[id]!;

    public Sphere? Current => Shooter.slots[0].sphere;

    public float Now => World.Clock.Time;

    /// <summary>Opens the shop as an empty booster does, and lets it finish opening.</summary>
    public ShopDialog OpenShop()
    {
        ShopDialog.Open();
        Settle();
        return Shop ?? throw new InvalidOperationException("no shop opened");
    }

    /// <summary>Plays until the frog has landed and holds a ball in its mouth, the field at rest.</summary>
    public void WaitReady(int maxFrames = 1200)
    {
        Assert.True(Host.StepUntil(() => Shooter.isInited && !Shooter.isReplacing && Shooter.slots[0].HasBall && GameState.IsNormal(), maxFrames),
            "the frog never became ready");
    }

    /// <summary>
    /// A real press and release in the middle of an interface element (the press in one frame, the release and
    /// the click in the next), then a frame for what the click asked for the next frame.
    /// </summary>
    public void Click(Component control)
    {
        Vector2 at = control.GetComponent<RectTransform>()!.screenRect.center;
        InputState.Of(World).Click(at.X, at.Y);
        Host.StepFrames(3);
    }

    /// <summary>Clicks the button named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public void Click(Component root, string name) => Click(Find(root.transform, name) ?? throw new InvalidOperationException("no " + name));

    public void Key(KeyCode key)
    {
        InputState.Of(World).TapKey(key);
        Host.StepFrames(3);
    }

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(float s) => Host.StepSeconds(s);

    public bool Until(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>Lets dialogs finish their opening or closing animation.</summary>
    public void Settle() => Host.StepSeconds(0.5f);

    /// <summary>The notices showing or waiting, in order.</summary>
    public List<string> Toasts() => Pondshot.Tests.ToastLook.Messages();

    public static RectTransform? Find(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.gameObject.name == name && child.gameObject.activeInHierarchy && child.gameObject.GetComponent<RectTransform>() is { } rect)
            {
                return rect;
            }

            RectTransform? found = Find(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Purchasing.Service = previousStore;
        Advertising.Service = previousAds;
        GameState.Init();
        SphereController.ResetMatchState();
        RateDialog.isShowRate = false;
        save.Dispose();
    }
}
