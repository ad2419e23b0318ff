using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// A field of rolling chains: three concentric tracks, each wound many times round so the chains never reach
/// the hole while measured, and on each track one segment of 100 balls rolling at the chain speed. Power-up
/// items may float on the tracks (as many as a level drops at most), so the balls roll through them.
/// </summary>
public static class RollingField
{
    public const int Tracks = 3;
    public const int BallsPerTrack = 100;
    public const float ChainSpeed = 0.2f;
    private const int Laps = 60;
    private const float WaypointSpacing = 0.3f;

    /// <summary>Items a level drops at most: the most a field ever holds.</summary>
    public const int MaxItems = 5;

    public static World Build(bool contacts, int items = 0)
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
            c.waypoints = Spiral(10f + 2f * t);
            chains[t] = c;
        }

        world.Step();
        foreach (SphereController c in chains)
        {
            // The head a lap along the track, the rest linked behind it; one frame places them all.
            Sphere head = c.Spawn(true, null)!;
            int start = (int)(2f * MathF.PI * 10f / WaypointSpacing);
            head.SetPosition(c.waypoints[start]);
            head.pathIndex = start;
            for (int i = 1; i < BallsPerTrack; i++)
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

        // Items spread round the tracks where the chains roll through them; they stay for the whole measurement.
        for (int k = 0; k < items; k++)
        {
            float radius = 10f + 2f * (k % Tracks), angle = k * 2f * MathF.PI / items;
            GameObject item = registry.items[k % registry.items.Length]!.Instantiate(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f));
            item.GetComponent<Item>()!.lifeTime = float.MaxValue;
        }

        // Past the start steps and the entry speed: measure the chains rolling at the chain speed.
        for (int i = 0; i < 60 * 6; i++)
        {
            world.Step();
        }

        return world;
    }

    private static List<Vector3> Spiral(float radius)
    {
        var w = new List<Vector3>();
        float step = WaypointSpacing / radius;
        int n = (int)(Laps * 2f * MathF.PI / step);
        for (int i = 0; i <= n; i++)
        {
            float a = i * step;
            w.Add(new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f));
        }

        return w;
    }
}
