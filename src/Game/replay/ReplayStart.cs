using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Everything an attempt's course depends on besides its input, as it stood when the game scene was about to be
/// built: the saved values, the game's random numbers, the clock, what the colour generator remembers from the
/// match before, the screen, the held keys and buttons, and whether the screen fader was covering.
/// </summary>
public sealed class ReplayStart
{
    public int level { get; init; }

    /// <summary>The seed the run was started with (shown in the result line).</summary>
    public int seed { get; init; }

    /// <summary>Who played: "good" or "casual" (the built-in player) or "player".</summary>
    public string player { get; init; } = "player";

    /// <summary>The saved values, as the save file writes them.</summary>
    public string store { get; init; } = "{}";

    public uint[] random { get; init; } = new uint[4];

    public float time { get; init; }

    public float unscaledTime { get; init; }

    public int frameCount { get; init; }

    public float timeScale { get; init; } = 1f;

    public double realtime { get; init; }

    public int lastSphere { get; init; }

    public int sameSpheres { get; init; }

    /// <summary>The colour census the generator starts from: colour and count, in order.</summary>
    public int[] currentTypes { get; init; } = Array.Empty<int>();

    public bool showRate { get; init; }

    public int screenWidth { get; init; } = ScreenState.DefaultWidth;

    public int screenHeight { get; init; } = ScreenState.DefaultHeight;

    /// <summary>The screen fader was covering: the scene loads under it and uncovers as it does in play.</summary>
    public bool faded { get; init; }

    /// <summary>The run's lasting services object was there already (else the scene made it, as on a first scene).</summary>
    public bool services { get; init; }

    /// <summary>Keys, buttons and the pointer as they were held.</summary>
    public IReadOnlyList<InputEvent> held { get; init; } = Array.Empty<InputEvent>();

    public InputDevice lastDevice { get; init; }

    /// <summary>The game's own adverts were on (else none were ever ready), with their timing, and whether they were removed for the run.</summary>
    public bool houseAds { get; init; }

    public (bool Started, float VideoReadyAt, float InterstitialReadyAt, int NextCard, bool Banner) adsTiming { get; init; }

    public bool adsRemovedForRun { get; init; }

    /// <summary>A fingerprint of the level's files, so a replay of a changed level is refused.</summary>
    public string levelHash { get; init; } = string.Empty;

    /// <summary>Reads the world's state now (the game scene is about to be built for <paramref name="forLevel"/>).</summary>
    public static ReplayStart Capture(World world, int forLevel, int runSeed, string who)
    {
        InputState input = InputState.Of(world);
        ScreenState screen = ScreenState.Of(world);
        (uint a, uint b, uint c, uint d) = (world.GetService<RandomSource>() ?? throw new InvalidOperationException("no random numbers")).State;
        var types = new List<int>();
        foreach (SphereType t in SphereController.currentTypes)
        {
            types.Add((int)t.type);
            types.Add(t.number);
        }

        return new ReplayStart
        {
            level = forLevel,
            seed = runSeed,
            player = who,
            store = (world.GetService<KeyValueStore>() ?? new KeyValueStore()).Snapshot(),
            random = new[] { a, b, c, d },
            time = world.Clock.Time,
            unscaledTime = world.Clock.UnscaledTime,
            frameCount = world.Clock.FrameCount,
            timeScale = world.Clock.TimeScale,
            realtime = world.Clock.RealtimeSinceStartup,
            lastSphere = SphereController.lastSphere,
            sameSpheres = SphereController.sameSpheres,
            currentTypes = types.ToArray(),
            showRate = RateDialog.isShowRate,
            screenWidth = screen.width,
            screenHeight = screen.height,
            faded = Live.Is(ScreenFader.instance) && ScreenFader.instance!.IsCovering,
            services = Live.Is(DonotDestroyOnLoad.instance),
            held = input.HeldState(),
            lastDevice = input.lastDevice,
            levelHash = LevelFingerprint.Of(forLevel),
            houseAds = Advertising.Service is HouseAdvertising,
            adsTiming = Advertising.Service is HouseAdvertising house ? house.Timing : default,
            adsRemovedForRun = CUtils.removeAdsForRun,
        };
    }

    /// <summary>Puts a fresh world (scenes registered, nothing loaded) where the recorded one stood.</summary>
    public void Restore(World world)
    {
        world.MakeCurrent();
        KeyValueStore saved = KeyValueStore.FromSnapshot(store) ?? throw new ReplayException("the saved values in the replay are damaged");
        world.SetService(saved);
        world.GetService<RandomSource>()!.State = (random[0], random[1], random[2], random[3]);
        world.Clock.Restore(time, unscaledTime, frameCount);
        world.Clock.TimeScale = timeScale;
        world.Clock.RealtimeSinceStartup = realtime;
        SphereController.lastSphere = lastSphere;
        SphereController.sameSpheres = sameSpheres;
        var types = new List<SphereType>();
        for (int i = 0; i + 1 < currentTypes.Length; i += 2)
        {
            types.Add(new SphereType((Sphere.Type)currentTypes[i], currentTypes[i + 1]));
        }

        SphereController.currentTypes = types;
        RateDialog.isShowRate = showRate;
        ScreenState.Of(world).SetSize(screenWidth, screenHeight);
        InputState.Of(world).RestoreHeld(held, lastDevice);
        if (services && !Live.Is(DonotDestroyOnLoad.instance))
        {
            ServicesObject.Template.Instantiate();
        }

        if (faded && Live.Is(ScreenFader.instance))
        {
            ScreenFader.instance!.CoverNow();
        }

        CUtils.removeAdsForRun = adsRemovedForRun;
        Advertising.Service = houseAds ? HouseAdvertising.Resume(adsTiming) : new OfflineAdvertising();
    }
}
