using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Plays one attempt at a level without a window, as fast as the machine allows: a fresh world over an in-memory
/// save (a new player's: ten coins, all hints unseen) and a silent sound device, the game scene of the level, the built-in player, and the
/// fixed clock stepped until the level ends. The same level, seed and strength always give the same result.
/// </summary>
public static class AttemptRunner
{
    /// <summary>An attempt that has not ended after this much game time is reported as stuck.</summary>
    public const float MaxGameSeconds = 1800f;

    /// <summary>Game seconds the field may stay busy (nothing can be fired) before the attempt counts as stuck.</summary>
    public const float MaxBusySeconds = 90f;

    /// <summary>Game seconds every track may stand empty and spawned out before the attempt counts as stuck.</summary>
    public const float MaxEmptySeconds = 30f;

    private static ResourceStore? sharedStore;

    /// <summary>
    /// The asset store, one per process and folder: it only reads, and what it decodes (pictures) it keeps, so
    /// attempt after attempt in one worker need not decode the same track pictures again.
    /// </summary>
    private static ResourceStore SharedStore(string? root)
    {
        ResourceStore? s = sharedStore;
        string full = Path.GetFullPath(root ?? ResourceStore.DefaultRoot);
        if (s == null || s.Root != full)
        {
            s = new ResourceStore(full);
            sharedStore = s;
        }

        return s;
    }

    /// <summary>A fresh world for one run: in-memory save, the game's assets, a silent sound device, seeded.</summary>
    public static World CreateWorld(int seed, string? assetsRoot)
    {
        var world = new World();
        world.SetService(new KeyValueStore());
        world.SetService(SharedStore(assetsRoot));
        world.SetService<IAudioDevice>(new HeadlessAudio());
        Engine.Random.InitState(seed);
        FreshProcessState();
        GameScenes.Register(world);
        return world;
    }

    /// <summary>
    /// Puts back the class-wide values a new process starts with that the game carries from one match to the
    /// next (the colour generator's memory, a pending rate prompt), so that an attempt in a worker that has
    /// already played others plays exactly as it would in a process of its own.
    /// </summary>
    public static void FreshProcessState()
    {
        SphereController.lastSphere = 0;
        SphereController.sameSpheres = 0;
        SphereController.currentTypes = new List<SphereType>();
        SphereController.ResetMatchState();
        RateDialog.isShowRate = false;
        GameState.Init();
    }

    /// <summary>
    /// Plays level <paramref name="level"/> once with <paramref name="boosters"/> of every booster in stock (none by
    /// default: the bare game, items included). Throws <see cref="AttemptException"/> when it cannot be played.
    /// </summary>
    /// <param name="analytics">Where the attempt's analytics events go; only this run's memory when null.</param>
    public static AttemptResult Run(int level, int seed, AutoPlayerStrength strength, string? assetsRoot = null,
        float maxSeconds = MaxGameSeconds, IAnalyticsBackend? analytics = null, int boosters = 0)
    {
        World world = CreateWorld(seed, assetsRoot);
        if (analytics != null)
        {
            world.SetService(analytics);
        }

        AutoPlayHook hook = AutoPlay.Install(world, strength, seed);
        ReplayRecorder.Install(world, seed, AttemptResult.NameOf(strength));
        var host = new HeadlessHost(world);
        world.MakeCurrent();
        for (int id = 0; id < MainController.NUM_BOOSTERS; id++)
        {
            Utils.SetBoosterNumber(id, boosters);
        }

        return Play(host, hook, level, seed, maxSeconds);
    }

    /// <summary>Every track has spawned all its waves and holds no ball any more.</summary>
    private static bool AllTracksDone(MainController match)
    {
        foreach (SphereController c in match.sphereControllers)
        {
            if (!Live.Is(c) || !c.completeSpawning || c.spheres.Count > 0)
            {
                return false;
            }
        }

        return match.sphereControllers.Length > 0;
    }

    /// <summary>
    /// Loads the game scene of <paramref name="level"/> in the host's world and plays it to its end. When the world
    /// records (<see cref="ReplayRecorder"/>), the result carries the attempt's replay, and an attempt given up as
    /// stuck carries it in its exception.
    /// </summary>
    public static AttemptResult Play(HeadlessHost host, AutoPlayHook hook, int level, int seed, float maxSeconds = MaxGameSeconds)
    {
        World world = host.World;
        world.MakeCurrent();
        LevelController.SetCurrentLevel(level);
        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance ??
                               throw new AttemptException("the game scene of level " + level + " has no match controller");
        _ = hook.player ?? throw new AttemptException("the built-in player was not put into the game scene");
        float start = world.Clock.Time;
        int stock = BoosterStock();
        int frames = Drive(host, match, level, seed, maxSeconds, null, null);
        AttemptResult result = Result(match, level, seed, AttemptResult.NameOf(hook.strength), world.Clock.Time - start, frames,
            ReplayRecorder.Of(world).finished) with { boosters = stock };
        Settle(host);
        return result;
    }

    /// <summary>The least stock of any booster now: what an attempt started with "of every kind".</summary>
    public static int BoosterStock()
    {
        int least = int.MaxValue;
        for (int id = 0; id < MainController.NUM_BOOSTERS; id++)
        {
            least = Math.Min(least, Utils.GetBoosterNumber(id));
        }

        return least;
    }

    /// <summary>The result line of a match that has ended.</summary>
    public static AttemptResult Result(MainController match, int level, int seed, string player, float seconds, int frames, Replay? replay) => new()
    {
        level = level,
        seed = seed,
        strength = player == "casual" ? AutoPlayerStrength.Casual : AutoPlayerStrength.Good,
        player = player,
        won = match.isWin,
        score = match.score,
        stars = match.starProgress != null ? match.starProgress.GetReachedTarget() : 0,
        seconds = seconds,
        shots = match.shotsFired,
        falls = match.numBallFallHoles,
        secondChance = match.tookSecondChance,
        boostersUsed = match.boostersUsed,
        itemShots = match.itemsHit,
        frames = frames,
        replay = replay,
    };

    /// <summary>
    /// Steps the match to its end, watching for an attempt that is stuck; <paramref name="beforeStep"/> runs before
    /// every step, and with <paramref name="lastFrame"/> the run also stops there. Returns the frames stepped.
    /// Throws <see cref="AttemptException"/> (with the world's recording, if any) when the attempt cannot end.
    /// </summary>
    public static int Drive(HeadlessHost host, MainController match, int level, int seed, float maxSeconds, Action? beforeStep, int? lastFrame)
    {
        World world = host.World;
        try
        {
            return DriveUnrecorded(host, match, level, seed, maxSeconds, beforeStep, lastFrame);
        }
        catch (AttemptException e) when (e.replay == null)
        {
            throw new AttemptException(e.Message) { replay = ReplayRecorder.Of(world).Finish(e.Message) };
        }
    }

    private static int DriveUnrecorded(HeadlessHost host, MainController match, int level, int seed, float maxSeconds, Action? beforeStep, int? lastFrame)
    {
        World world = host.World;
        float start = world.Clock.Time;
        float busySince = start, emptySince = start;
        int frames = 0;
        int maxFrames = (int)(maxSeconds / world.Clock.FixedStep);
        while (match.status != MainController.Status.Completed && (lastFrame is not int end || frames < end))
        {
            if (match.startError != null)
            {
                throw new AttemptException(match.startError);
            }

            if (frames >= maxFrames)
            {
                throw new AttemptException("level " + level + " with seed " + seed + " did not end within " + maxSeconds + " s of game time");
            }

            if (!Live.Is(match))
            {
                throw new AttemptException("the match of level " + level + " went away before it ended");
            }

            beforeStep?.Invoke();
            host.StepFrame();
            frames++;
            float now = world.Clock.Time;
            if (GameState.IsNormal() || match.status != MainController.Status.Playing)
            {
                busySince = now;
            }

            if (!AllTracksDone(match))
            {
                emptySince = now;
            }

            if (now - busySince > MaxBusySeconds)
            {
                throw new AttemptException("level " + level + " with seed " + seed + " is stuck: the field has been busy (" +
                                           string.Join(",", GameState.Entries) + ") for " + MaxBusySeconds + " s at " + (now - start).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
            }

            if (now - emptySince > MaxEmptySeconds)
            {
                throw new AttemptException("level " + level + " with seed " + seed + " is stuck: every track is empty and spawned out, " +
                                           "but only " + match.numCompletePaths + " of " + match.numPaths + " paths counted as cleared");
            }
        }

        return frames;
    }

    /// <summary>Game seconds the field may take to come to rest after the attempt ended (a second chance's backward move runs 5 s).</summary>
    public const float MaxSettleSeconds = 6f;

    /// <summary>
    /// Steps on after the end until the field is at rest: a ball still in flight leaves the field and a timed
    /// backward move runs out, as they would under the result dialog. Gives up after <see cref="MaxSettleSeconds"/>.
    /// </summary>
    public static void Settle(HeadlessHost host)
    {
        int limit = (int)(MaxSettleSeconds / host.World.Clock.FixedStep);
        for (int i = 0; i < limit && !SoakRunner.AtRest(); i++)
        {
            host.StepFrame();
        }
    }
}
