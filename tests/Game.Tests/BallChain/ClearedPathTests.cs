using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

/// <summary>When a path counts as cleared: its last ball gone and all its waves spawned, in either order.</summary>
public class ClearedPathTests
{
    [Fact]
    public void A_path_whose_last_ball_went_before_the_last_wave_was_marked_spawned_is_cleared_then()
    {
        // The wave of one ball spawns its leader; the leader goes before the wave routine's next look, so the
        // routine finds the path empty, spawns no pusher and only then marks spawning complete.
        var scene = new ChainScene();
        scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f, 1, ChainScene.Wave(1, 1)));
        Assert.True(scene.Host.StepUntil(() => c.spheres.Count == 1, 300));
        using LogCapture log = Log.Capture();
        Sphere only = c.spheres[0];
        int node = only.pathIndex;

        only.Explode();
        Assert.False(c.completeSpawning);
        scene.Seconds(1f);

        Assert.True(c.completeSpawning);
        Assert.Empty(c.spheres);
        Assert.Equal(1, log.Count("<color=red>Complete bouns: </color> path: 0, node: " + node));
    }

    [Fact]
    public void A_cleared_path_is_reported_once_whichever_comes_last()
    {
        var scene = new ChainScene();
        scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f, 1, ChainScene.Wave(1, 1)));
        scene.Seconds(3f);
        Assert.True(c.completeSpawning);
        using LogCapture log = Log.Capture();

        while (c.spheres.Count > 0)
        {
            c.spheres[^1].MyDestroy();
        }

        c.OnSpawningComplete();
        scene.Frames(2);

        Assert.Equal(1, log.Count("<color=red>Complete bouns: </color> path: 0"));
    }
}
