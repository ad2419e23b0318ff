using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

/// <summary>A wave still coming in while a fired ball slides into place behind the chain's last ball.</summary>
public class RearJoinSpawnTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_wave_links_no_ball_behind_a_ball_still_sliding_in_and_the_chain_stays_in_track_order(int seed)
    {
        var scene = new ChainScene(seed);
        SphereController c = scene.AddChain(ChainScene.Line(30f), ChainScene.Level(0.4f, 1, ChainScene.Wave(14, 14)));
        Assert.True(scene.Host.StepUntil(() => c.spheres.Count >= 4 && c.spheres[^1].transform.position.X >= 0.4f, 1200));
        Sphere rear = c.spheres[^1];

        // A fired ball that met the rear ball from below, a little behind it, and slides in behind it.
        Sphere.Type colour = rear.type == Sphere.Type.Sphere1 ? Sphere.Type.Sphere2 : Sphere.Type.Sphere1;
        Sphere fired = SphereController.Spawn(colour)!;
        fired.SetPosition(new Vector3(rear.transform.position.X - 0.05f, -0.52f, 0f));
        fired.flyingDirection = Vector3.UnitY;
        fired.controller = c;
        fired.status = Sphere.Status.Joining;
        GameState.BeginJoining();
        fired.jointLeader = rear;
        fired.beginJointTime = Time.time;
        c.Insert(fired, c.spheres.Count);

        int framesJoining = 0;
        while (fired.status == Sphere.Status.Joining && framesJoining < 60)
        {
            scene.Frames(1);
            framesJoining++;
            Assert.DoesNotContain(c.spheres, s => ReferenceEquals(s.leader, fired) && fired.status == Sphere.Status.Joining);
        }

        Assert.Equal(Sphere.Status.Moving, fired.status);
        Assert.Same(rear, fired.leader);
        Assert.True(scene.Host.StepUntil(() => c.completeSpawning, 60 * 60), "the wave never came in whole");
        scene.Seconds(1f);

        // Every ball stands behind the one ahead of it in the list, on the track.
        Assert.Equal(14 + 1 + 1, c.spheres.Count);
        for (int i = 1; i < c.spheres.Count; i++)
        {
            Vector3 ahead = c.spheres[i - 1].transform.position, here = c.spheres[i].transform.position;
            Assert.True(here.X < ahead.X, "ball " + i + " at " + here.X + " is not behind ball " + (i - 1) + " at " + ahead.X);
            Assert.Equal(0f, here.Y, 3);
        }
    }
}
