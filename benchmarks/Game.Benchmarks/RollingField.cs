using Pondshot.Benchmarks;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// A field of rolling chains: three interleaved spiral tracks winding outwards (so a long chain runs through
/// every direction, vertical runs included), long enough that the chains never reach the hole while measured,
/// and on each track one segment of balls rolling at the chain speed. Small trigger circles stand on the arms
/// where they cross the positive x axis (as a tunnel's triggers stand on a track), so contacts keep beginning and
/// ending as the balls roll through them. Power-up items may float on the tracks (as many as a level drops at
/// most), so the balls roll through them too.
/// </summary>
public static class RollingField
{
    public const int Tracks = 3;
    public const float ChainSpeed = 0.2f;
    private const float InnerRadius = 10f;
    private const float TrackGap = 2f;
    private const int Laps = 12;
    private const float WaypointSpacing = 0.3f;
    private const int ProbeArms = 4;

    /// <summary>Items a level drops at most: the most a field ever holds.</summary>
    public const int MaxItems = 5;

    public static World Build(bool contacts, int ballsPerTrack, int items = 0)
    {
        var world = new World();
        world.SetService(new KeyValueStore());
        Engine.Random.InitState(1);
        GameState.Init();
        SphereController.ResetMatchState();
        MonoUtils registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        TemplatesBalls.Fill(registry);
        ItemTemplates.Fill(registry);
        registry.trace = Array.Empty<Template?>();

        var level = new LevelConfig { speed = ChainSpeed, numPaths = Tracks, maxSameBalls = 3, sameBallCoef = 170 };
        SphereController.levelConfig = level;
        var chains = new SphereController[Tracks];
        for (int t = 0; t < Tracks; t++)
        {
            SphereController c = new GameObject("Chain" + t).AddComponent<SphereController>();
            c.index = t;
            c.waypoints = Spiral(InnerRadius + TrackGap * t);
            chains[t] = c;
        }

        world.Step();
        foreach (SphereController c in chains)
        {
            // The head well along the track, the rest linked behind it; one frame places them all.
            Sphere head = c.Spawn(true, null)!;
            int start = (int)(ballsPerTrack * 2f * Sphere.RADIUS * 1.2f / WaypointSpacing) + 10;
            head.SetPosition(c.waypoints[start]);
            head.pathIndex = start;
            for (int i = 1; i < ballsPerTrack; i++)
            {
                c.Spawn(false, null);
            }

            if (!contacts)
            {
                foreach (Sphere s in c.spheres)
                {
                    Component.Destroy(s.GetComponent<Collider>());
                }
            }
        }

        if (contacts)
        {
            AddProbes();
        }

        // Items spread round the first lap of the tracks, where the chains roll through them; they stay for the
        // whole measurement.
        float growth = Tracks * TrackGap / MathF.Tau;
        for (int k = 0; k < items; k++)
        {
            float angle = k * MathF.Tau / items;
            float radius = InnerRadius + TrackGap * (k % Tracks) + growth * angle;
            GameObject item = registry.items[k % registry.items.Length]!.Instantiate(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f));
            item.GetComponent<Item>()!.lifeTime = float.MaxValue;
        }

        // Past the start steps and the entry speed: measure the chains rolling at the chain speed.
        for (int i = 0; i < 60 * 6; i++)
        {
            world.Step();
        }

        ContactTally.Reset();
        return world;
    }

    /// <summary>One probe on each track's first arms where they cross the positive x axis.</summary>
    private static void AddProbes()
    {
        int probe = 0;
        for (int arm = 0; arm < ProbeArms; arm++)
        {
            for (int t = 0; t < Tracks; t++)
            {
                float r = InnerRadius + TrackGap * t + Tracks * TrackGap * arm;
                var o = new GameObject("Probe" + probe);
                o.transform.localPosition = new Vector3(r, 0f, 0f);
                o.AddComponent<CircleCollider>().radius = Sphere.RADIUS;
                o.AddComponent<ContactCounter>().Probe = probe++;
            }
        }
    }

    /// <summary>
    /// A spiral whose arms lie <see cref="Tracks"/> × <see cref="TrackGap"/> apart, so the three tracks interleave
    /// with <see cref="TrackGap"/> between neighbouring arms.
    /// </summary>
    private static List<Vector3> Spiral(float radius)
    {
        var w = new List<Vector3>();
        float growth = Tracks * TrackGap / MathF.Tau;
        float a = 0f;
        while (a < Laps * MathF.Tau)
        {
            float r = radius + growth * a;
            w.Add(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f));
            a += WaypointSpacing / r;
        }

        return w;
    }
}
