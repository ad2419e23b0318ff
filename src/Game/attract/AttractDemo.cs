using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The demo of attract mode. It runs on a copy of the saved values (the player's progress, lives and coins are
/// never touched), with analytics silent and replays off; the built-in player plays one of
/// <see cref="DemoLevels"/> under a "Press any key" caption; any input from a person, the end of the level or
/// <see cref="MaxSeconds"/> of play bring the game back to Home. The game's random numbers and the colour
/// generator's memory are put back as they were, so a demo changes nothing of the games that follow.
/// </summary>
public static class AttractDemo
{
    /// <summary>Levels shown in turn: one track, a tunnel, two tracks, three tracks, a late single track.</summary>
    public static readonly int[] DemoLevels = { 12, 51, 80, 225, 160 };

    /// <summary>Seconds the end of a demo level stays on screen, and the longest a demo runs.</summary>
    public const float EndSeconds = 4f;
    public const float MaxSeconds = 180f;

    public const string Caption = "Press any key";

    private static int shown;
    private static Saved? saved;
    private static KeyValueStore? handBack;

    /// <summary>True from the demo's start until Home has the player's saved values again.</summary>
    public static bool running => saved != null || handBack != null;

    /// <summary>The level the next demo plays.</summary>
    public static int NextLevel => DemoLevels[shown % DemoLevels.Length];

    /// <summary>Starts a demo from Home: the copy goes in, the game scene of the next demo level loads.</summary>
    public static void Begin(World world)
    {
        if (running)
        {
            return;
        }

        KeyValueStore real = world.GetService<KeyValueStore>() ?? new KeyValueStore();
        real.Save();
        saved = new Saved(real, world.GetService<RandomSource>()!.State, SphereController.lastSphere, SphereController.sameSpheres,
            SphereController.currentTypes, RateDialog.isShowRate);
        world.SetService(KeyValueStore.FromSnapshot(real.Snapshot()) ?? new KeyValueStore());
        ReplayRecorder.Of(world).enabled = false;
        Silence(true);
        int level = NextLevel;
        shown++;
        LevelController.SetCurrentLevel(level);
        Log.Info("Attract mode: a demo of level " + level);

        void OnLoaded(int index)
        {
            world.Scenes.SceneLoaded -= OnLoaded;
            if (index == GameScenes.Main && saved != null)
            {
                new AutoPlayHook(AutoPlayerStrength.Good, 1000 + shown).Attach();
                AttractLayout.Build();
            }
        }

        world.Scenes.SceneLoaded += OnLoaded;
        CUtils.LoadScene(GameScenes.Main, true);
    }

    /// <summary>Ends the demo: Home loads at once, on a fresh copy of the player's values until it has started.</summary>
    public static void End(World world)
    {
        if (saved == null)
        {
            return;
        }

        Saved s = saved;
        saved = null;
        handBack = s.store;
        world.SetService(KeyValueStore.FromSnapshot(s.store.Snapshot()) ?? new KeyValueStore());
        world.GetService<RandomSource>()!.State = s.random;
        SphereController.lastSphere = s.lastSphere;
        SphereController.sameSpheres = s.sameSpheres;
        SphereController.currentTypes = s.currentTypes;
        RateDialog.isShowRate = s.showRate;
        Log.Info("Attract mode: back to Home");
        world.Scenes.Load(GameScenes.Home);
    }

    /// <summary>Called by Home each frame: once it has started, it gets the player's own saved values back.</summary>
    public static void HandBack(World world)
    {
        if (handBack == null || saved != null)
        {
            return;
        }

        world.SetService(handBack);
        handBack = null;
        ReplayRecorder.Of(world).enabled = true;
        Silence(false);
    }

    /// <summary>Forgets a demo left over from another world (tests start a fresh one for each case).</summary>
    public static void Reset()
    {
        saved = null;
        handBack = null;
        shown = 0;
    }

    private static void Silence(bool on)
    {
        if (Live.Is(DonotDestroyOnLoad.instance))
        {
            TallynManager? analytics = DonotDestroyOnLoad.instance!.GetComponent<TallynManager>();
            if (analytics != null)
            {
                analytics.silent = on;
            }
        }
    }

    private sealed record Saved(KeyValueStore store, (uint, uint, uint, uint) random, int lastSphere, int sameSpheres,
        List<SphereType> currentTypes, bool showRate);
}
