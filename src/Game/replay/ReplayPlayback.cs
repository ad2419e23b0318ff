using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Plays a recording back into its world: <see cref="Begin"/> puts the world where the recording started and builds
/// the game scene; before each step <see cref="BeforeStep"/> hands the world that frame's entries (the screen's size,
/// a loss or return of focus, the input events into the input queue), and at the end of each frame the field is
/// compared with the recording's fingerprints, so <see cref="partedAt"/> tells the first frame where the two went
/// different ways (a changed game, a missing outside service). No real input reaches the world meanwhile.
/// </summary>
public sealed class ReplayPlayback : IFrameSystem
{
    private readonly Dictionary<int, int> checks = new();
    private Replay? replay;
    private int next;

    public FramePhase Phase => FramePhase.EndOfFrame;

    public Replay? playing => replay;

    /// <summary>The frame of the game scene that was stepped last (1 is its first).</summary>
    public int frame { get; private set; }

    /// <summary>True once every recorded frame has been played.</summary>
    public bool inputEnded => replay == null || frame >= Math.Max(replay.outcome.frames, LastRecorded(replay));

    /// <summary>The first frame at whose end the field differed from the recording, or null.</summary>
    public int? partedAt { get; private set; }

    public static ReplayPlayback Of(World world) => world.GetSystem<ReplayPlayback>();

    /// <summary>Puts <paramref name="world"/> (scenes registered, nothing loaded) where <paramref name="r"/> began and builds its game scene.</summary>
    /// <summary>The least stock of any booster when the replayed attempt started (the result line's "boosters").</summary>
    public int boostersAtStart { get; private set; }

    public void Begin(World world, Replay r)
    {
        replay = r;
        next = 0;
        frame = 0;
        partedAt = null;
        checks.Clear();
        foreach (ReplayFrame f in r.frames)
        {
            foreach (ReplayEvent e in f.events)
            {
                if (e.kind == ReplayEventKind.Check)
                {
                    checks[f.frame] = e.a;
                }
            }
        }

        r.start.Restore(world);
        string now = LevelFingerprint.Of(r.start.level);
        if (r.start.levelHash.Length > 0 && now != r.start.levelHash)
        {
            throw new ReplayException("level " + r.start.level + " has changed since the replay was recorded");
        }

        ReplayRecorder.Of(world).enabled = false;
        boostersAtStart = AttemptRunner.BoosterStock();
        LevelController.SetCurrentLevel(r.start.level);
        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
    }

    /// <summary>Hands the world the entries of the frame about to be stepped.</summary>
    public void BeforeStep(World world)
    {
        if (replay == null)
        {
            return;
        }

        int upcoming = world.Clock.FrameCount + 1 - replay.start.frameCount;
        InputState input = InputState.Of(world);
        while (next < replay.frames.Count && replay.frames[next].frame <= upcoming)
        {
            ReplayFrame f = replay.frames[next++];
            if (f.frame < upcoming)
            {
                continue;
            }

            foreach (ReplayEvent e in f.events)
            {
                switch (e.kind)
                {
                    case ReplayEventKind.Screen:
                        ScreenState.Of(world).SetSize(e.a, e.b);
                        break;
                    case ReplayEventKind.Pause:
                        world.NotifyApplicationPause(e.a != 0);
                        break;
                    case ReplayEventKind.Input:
                        input.Enqueue(e.input);
                        break;
                }
            }
        }
    }

    public void Step(World world)
    {
        if (replay == null)
        {
            return;
        }

        frame = world.Clock.FrameCount - replay.start.frameCount;
        if (partedAt == null && checks.TryGetValue(frame, out int expected) && ReplayFingerprint.Of(MainController.instance) != expected)
        {
            partedAt = frame;
        }
    }

    private static int LastRecorded(Replay r) => r.frames.Count > 0 ? r.frames[^1].frame : 0;
}
