using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Plays one attempt at a level without a window, as fast as the machine allows: a fresh world over an in-memory
/// save (a new player's: ten coins, all hints unseen), the game scene of the level, the built-in player, and the
/// fixed clock stepped until the level ends. The same level, seed and strength always give the same result.
/// </summary>
public static class AttemptRunner
{
    /// <summary>An attempt that has not ended after this much game time is reported as stuck.</summary>
    public const float MaxGameSeconds = 1800f;

    /// <summary>A fresh world for one run: in-memory save, the game's assets, a recording sound device, seeded.</summary>
    public static World CreateWorld(int seed, string? assetsRoot)
    {
        var world = new World();
        world.SetService(new KeyValueStore());
        world.SetService(new ResourceStore(assetsRoot));
        world.SetService<IAudioDevice>(new RecordingAudioDevice());
        Engine.Random.InitState(seed);
        GameScenes.Register(world);
        return world;
    }

    /// <summary>Plays level <paramref name="level"/> once. Throws <see cref="AttemptException"/> when it cannot be played.</summary>
    public static AttemptResult Run(int level, int seed, AutoPlayerStrength strength, string? assetsRoot = null,
        float maxSeconds = MaxGameSeconds)
    {
        World world = CreateWorld(seed, assetsRoot);
        AutoPlayHook hook = AutoPlay.Install(world, strength, seed);
        var host = new HeadlessHost(world);
        return Play(host, hook, level, seed, maxSeconds);
    }

    /// <summary>Loads the game scene of <paramref name="level"/> in the host's world and plays it to its end.</summary>
    public static AttemptResult Play(HeadlessHost host, AutoPlayHook hook, int level, int seed, float maxSeconds = MaxGameSeconds)
    {
        World world = host.World;
        world.MakeCurrent();
        LevelController.SetCurrentLevel(level);
        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance ??
                               throw new AttemptException("the game scene of level " + level + " has no match controller");
        AutoPlayer player = hook.player ?? throw new AttemptException("the built-in player was not put into the game scene");
        float start = world.Clock.Time;
        int frames = 0;
        int maxFrames = (int)(maxSeconds / world.Clock.FixedStep);
        while (match.status != MainController.Status.Completed)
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

            host.StepFrame();
            frames++;
        }

        return new AttemptResult
        {
            level = level,
            seed = seed,
            strength = hook.strength,
            won = match.isWin,
            score = match.score,
            stars = match.starProgress != null ? match.starProgress.GetReachedTarget() : 0,
            seconds = world.Clock.Time - start,
            shots = player.shots,
            falls = match.numBallFallHoles,
            secondChance = player.tookSecondChance,
            frames = frames,
        };
    }
}
