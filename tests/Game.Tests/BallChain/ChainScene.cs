using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

/// <summary>
/// A small game scene on the fixed clock: the real ball templates, chain controllers on hand-made tracks,
/// and (when asked for) a match controller that never runs its level start-up.
/// </summary>
public sealed class ChainScene
{
    public ChainScene(int seed = 7)
    {
        Host = new HeadlessHost();
        Host.World.SetService(new KeyValueStore());
        Engine.Random.InitState(seed);
        GameState.Init();
        SphereController.ResetMatchState();
        SphereController.lastSphere = 0;
        SphereController.sameSpheres = 0;
        SphereController.currentTypes = new List<SphereType>();
        Registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        TemplatesBalls.Fill(Registry);
    }

    public HeadlessHost Host { get; }

    public MonoUtils Registry { get; }

    public float Now => Host.World.Clock.Time;

    /// <summary>A straight track along x from the origin, one waypoint every <paramref name="step"/>.</summary>
    public static List<Vector3> Line(float length, float step = 0.25f)
    {
        var w = new List<Vector3>();
        int n = (int)MathF.Round(length / step);
        for (int i = 0; i <= n; i++)
        {
            w.Add(new Vector3(i * step, 0f, 0f));
        }

        return w;
    }

    /// <summary>A level record with one wave of its own (or none) at the given chain speed.</summary>
    public static LevelConfig Level(float speed, int numPaths = 1, params Attack[] attacks)
    {
        var level = new LevelConfig { speed = speed, numPaths = numPaths, maxSameBalls = 3, sameBallCoef = 170 };
        level.attacks.AddRange(attacks);
        return level;
    }

    public static Attack Wave(int from, int to, string list = "", float delay = 0f, int hidden = 0, int black = 0) =>
        new() { ballFrom = from, ballTo = to, listBalls = list, delay = delay, numHidden = hidden, numBlack = black };

    /// <summary>A chain controller on <paramref name="waypoints"/>; it starts (and begins its waves) on the next frame.</summary>
    public SphereController AddChain(List<Vector3> waypoints, LevelConfig level, int index = 0)
    {
        SphereController.levelConfig = level;
        SphereController c = new GameObject("Chain" + index).AddComponent<SphereController>();
        c.index = index;
        c.waypoints = waypoints;
        return c;
    }

    /// <summary>
    /// A match controller that hears falls and cleared paths and hosts timed tasks; it is disabled at once, so it
    /// never runs its level start-up.
    /// </summary>
    public MainController AddMatch(int numPaths = 1)
    {
        MainController match = new GameObject("Match").AddComponent<MainController>();
        match.enabled = false;
        match.numPaths = numPaths;
        return match;
    }

    /// <summary>A rolling ball placed by hand at <paramref name="position"/> on segment <paramref name="pathIndex"/> of the chain's track.</summary>
    public Sphere Ball(SphereController c, Sphere.Type type, Vector3 position, int pathIndex, bool isLeader = true)
    {
        Sphere s = c.Spawn(isLeader, type)!;
        s.SetPosition(position);
        s.pathIndex = pathIndex;
        return s;
    }

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(float s) => Host.StepSeconds(s);
}
