using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.ChainRules;

/// <summary>
/// A small field on the fixed clock for the chain's rules: straight tracks along +x (the hole at the far end),
/// hand-made segments of the real ball templates, a match controller that only keeps the score, and fired balls
/// sent in by hand.
/// </summary>
public sealed class RulesScene
{
    public const float Step = 0.25f;

    public RulesScene(int seed = 7)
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
        ShooterTemplates.Fill(Registry);
        Match = new GameObject("Match").AddComponent<MainController>();
        Match.enabled = false;
        Match.numPaths = 1;
    }

    public HeadlessHost Host { get; }

    public MonoUtils Registry { get; }

    public MainController Match { get; }

    /// <summary>Explosions so far, for the streak the praise table reads.</summary>
    private int explosions;

    /// <summary>A track along +x at height <paramref name="y"/>; it starts on the next frame, with no waves of its own.</summary>
    public SphereController Chain(float speed = 1f, float length = 20f, int index = 0, float y = 0f)
    {
        var level = new LevelConfig { speed = speed, numPaths = 1, maxSameBalls = 3, sameBallCoef = 170 };
        SphereController.levelConfig = level;
        SphereController c = new GameObject("Chain" + index).AddComponent<SphereController>();
        c.index = index;
        var w = new List<Vector3>();
        int n = (int)MathF.Round(length / Step);
        for (int i = 0; i <= n; i++)
        {
            w.Add(new Vector3(i * Step, y, 0f));
        }

        c.waypoints = w;
        Host.StepFrame();
        return c;
    }

    /// <summary>A linked segment, front (head at <paramref name="headX"/>) to back, appended behind the path's balls.</summary>
    public List<Sphere> Segment(SphereController c, float headX, params Sphere.Type[] kinds)
    {
        var made = new List<Sphere>();
        float y = c.waypoints[0].Y;
        for (int k = 0; k < kinds.Length; k++)
        {
            Sphere s = c.Spawn(k == 0, kinds[k])!;
            float x = headX - k * Sphere.SPACING;
            s.SetPosition(new Vector3(x, y, 0f));
            s.pathIndex = (int)MathF.Floor(x / Step + 1e-4f);
            made.Add(s);
        }

        return made;
    }

    /// <summary>Fires a new ball of <paramref name="kind"/> from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public Sphere Fire(Sphere.Type kind, Vector3 from, Vector3 direction)
    {
        Sphere ball = SphereController.Spawn(kind)!;
        ball.SetPosition(from);
        ball.status = Sphere.Status.Preparing;
        ball.flyingDirection = Vector3.Normalize(direction);
        ball.Fly();
        return ball;
    }

    /// <summary>Fires straight up from just below the track, at world x <paramref name="x"/>.</summary>
    public Sphere FireUpAt(SphereController c, Sphere.Type kind, float x) =>
        Fire(kind, new Vector3(x, c.waypoints[0].Y - 0.75f, 0f), Vector3.UnitY);

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(float s) => Host.StepSeconds(s);

    public bool Until(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>Steps until nothing is in flight, joining, rolling back or replacing; then only the resting entry is left.</summary>
    public void AssertBackAtRest(int maxFrames = 900)
    {
        Assert.True(Until(GameState.IsNormal, maxFrames), "the field never came to rest: " + string.Join(", ", GameState.Entries));
        Assert.Equal(new[] { GameState.State.Normal }, GameState.Entries);
    }

    /// <summary>What the match has scored for the given bursts (group sizes in order), praise bonuses included.</summary>
    public int ScoreFor(params int[] groups)
    {
        int total = 0;
        foreach (int n in groups)
        {
            explosions++;
            total += SphereController.GroupScore(n) + (MainController.ComplimentFor(explosions, n)?.Bonus ?? 0);
        }

        return total;
    }

    public static Sphere.Type[] Kinds(string codes) => codes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Kind).ToArray();

    /// <summary>R B G Y V are the colours, P a pusher, M multi-colour, H hidden, K black.</summary>
    public static Sphere.Type Kind(string code) => code switch
    {
        "R" => Sphere.Type.Sphere1,
        "B" => Sphere.Type.Sphere2,
        "G" => Sphere.Type.Sphere3,
        "Y" => Sphere.Type.Sphere4,
        "V" => Sphere.Type.Sphere5,
        "P" => Sphere.Type.Pusher,
        "M" => Sphere.Type.MultiColor,
        "H" => Sphere.Type.Hidden,
        "K" => Sphere.Type.Black,
        _ => throw new ArgumentException(code),
    };

    /// <summary>The path's balls front to back as codes.</summary>
    public static string Codes(SphereController c) => string.Join(" ", c.spheres.Select(Codes1));

    /// <summary>The path's segments as codes, "|" at every gap.</summary>
    public static string Segments(SphereController c)
    {
        var parts = new List<string>();
        for (int i = 0; i < c.spheres.Count; i++)
        {
            Sphere s = c.spheres[i];
            if (i > 0 && !ReferenceEquals(s.leader, c.spheres[i - 1]))
            {
                parts.Add("|");
            }

            parts.Add(Codes1(s));
        }

        return string.Join(" ", parts);
    }

    private static string Codes1(Sphere s) => s.type switch
    {
        Sphere.Type.Sphere1 => "R",
        Sphere.Type.Sphere2 => "B",
        Sphere.Type.Sphere3 => "G",
        Sphere.Type.Sphere4 => "Y",
        Sphere.Type.Sphere5 => "V",
        Sphere.Type.Pusher => "P",
        Sphere.Type.MultiColor => "M",
        Sphere.Type.Hidden => "H",
        Sphere.Type.Black => "K",
        _ => "x",
    };
}
