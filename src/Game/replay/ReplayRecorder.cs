using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Records the attempt being played in its world: from the moment the game scene is about to be built (what it
/// starts from), then at the end of every frame what that frame's input was, any change of the screen or focus
/// before it, and every <see cref="ReplayFingerprint.Interval"/> frames a fingerprint of the field; until the match
/// ends, the scene is left or the game closes. A finished recording goes to <see cref="finished"/> (and to the
/// sink given at install); the hosts keep it in the data folder, the attempt runner in memory.
/// </summary>
public sealed class ReplayRecorder : IFrameSystem
{
    private readonly List<ReplayFrame> frames = new();
    private readonly List<ReplayEvent> pending = new();
    private World? world;
    private ReplayStart? start;
    private int lastWidth;
    private int lastHeight;
    private ReplayOutcome seen = new();

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Seed and player written into every recording of this world.</summary>
    public int seed { get; set; }

    public string player { get; set; } = "player";

    /// <summary>While false nothing new is recorded (the demo of attract mode, a replay being watched).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Gets every finished recording.</summary>
    public Action<Replay>? sink { get; set; }

    /// <summary>True while an attempt is being recorded.</summary>
    public bool recording => start != null;

    /// <summary>The last finished recording, or null.</summary>
    public Replay? finished { get; private set; }

    /// <summary>Frames recorded so far in the current attempt.</summary>
    public int frameCount { get; private set; }

    public static ReplayRecorder Of(World world) => world.GetSystem<ReplayRecorder>();

    /// <summary>Starts watching <paramref name="w"/>'s scene loads: every game scene it builds is recorded.</summary>
    public static ReplayRecorder Install(World w, int seed, string player, Action<Replay>? sink = null)
    {
        ReplayRecorder r = Of(w);
        r.seed = seed;
        r.player = player;
        r.sink = sink;
        if (r.world == null)
        {
            r.world = w;
            w.Scenes.SceneBuilding += r.OnSceneBuilding;
            w.ApplicationPaused += paused => r.pending.Add(ReplayEvent.Pause(paused));
        }

        return r;
    }

    public void Step(World w)
    {
        if (start == null)
        {
            pending.Clear();
            return;
        }

        int frame = w.Clock.FrameCount - start.frameCount;
        frameCount = frame;
        var events = new List<ReplayEvent>(pending);
        pending.Clear();
        ScreenState screen = ScreenState.Of(w);
        if (screen.width != lastWidth || screen.height != lastHeight)
        {
            lastWidth = screen.width;
            lastHeight = screen.height;
            events.Insert(0, ReplayEvent.Screen(screen.width, screen.height));
        }

        foreach (InputEvent e in InputState.Of(w).applied)
        {
            events.Add(ReplayEvent.Of(e));
        }

        MainController? match = MainController.instance;
        if (frame % ReplayFingerprint.Interval == 0)
        {
            events.Add(ReplayEvent.Check(ReplayFingerprint.Of(match)));
        }

        if (events.Count > 0)
        {
            frames.Add(new ReplayFrame(frame, events));
        }

        if (Live.Is(match))
        {
            seen = Outcome(match!, w, start);
            if (match!.status == MainController.Status.Completed)
            {
                Finish(null);
            }
        }
    }

    /// <summary>
    /// Ends the attempt being recorded with the match as it was last seen (the game closes, the scene goes, or the
    /// built-in player was stuck: <paramref name="stuck"/> says why); null when nothing was being recorded.
    /// </summary>
    public Replay? Finish(string? stuck = null)
    {
        if (start == null)
        {
            return null;
        }

        ReplayStart s = start;
        ReplayOutcome outcome = seen with { frames = frameCount, stuck = stuck };
        var replay = new Replay(Replay.CurrentVersion, s, frames.ToArray(), outcome);
        start = null;
        frames.Clear();
        finished = replay;
        try
        {
            sink?.Invoke(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not keep the replay of level " + s.level + ": " + e.Message);
        }

        return replay;
    }

    /// <summary>The result line's figures of <paramref name="match"/> now; finished once it has ended.</summary>
    public static ReplayOutcome Outcome(MainController match, World w, ReplayStart from)
    {
        bool ended = match.status == MainController.Status.Completed;
        return new ReplayOutcome
        {
            finished = ended,
            won = ended && match.isWin,
            score = match.score,
            stars = match.starProgress != null ? match.starProgress.GetReachedTarget() : 0,
            seconds = w.Clock.Time - from.time,
            shots = match.shotsFired,
            falls = match.numBallFallHoles,
            secondChance = match.tookSecondChance,
            frames = w.Clock.FrameCount - from.frameCount,
        };
    }

    private void OnSceneBuilding(int index)
    {
        World w = world!;
        // The game scene went away before its match ended.
        Finish(null);

        if (index != GameScenes.Main || !enabled)
        {
            return;
        }

        start = ReplayStart.Capture(w, GameLaunch.Level ?? LevelController.GetCurrentLevel(), seed, player);
        frames.Clear();
        pending.Clear();
        frameCount = 0;
        seen = new ReplayOutcome();
        ScreenState screen = ScreenState.Of(w);
        lastWidth = screen.width;
        lastHeight = screen.height;
    }
}
