/*
 * Checks that follower balls take position, speed and direction from the ball ahead. The tests
 * steer just the head, let the scene run frames, and then compare the followers with it. Balls
 * made by Spawn with false join behind the last ball of the chain, so spawn order is the order
 * along the track. A frame is 1/60 second, so 30 frames at speed 0.6 cover 0.3.
 */
using System.Numerics;

namespace Pondshot.Tests.BallChain;

public class FollowerTests
{
    [Fact]
    public void Followers_ride_one_spacing_behind_their_leader_along_the_track()
    {
        var scene = new ChainScene();
        var track = new List<Vector3>();
        for (int i = 0; i <= 40; i++)
        {
            float a = i * 0.1f;
            track.Add(new Vector3(3f * MathF.Cos(a), 3f * MathF.Sin(a), 0f)); // a bend of radius 3
        }

        SphereController c = scene.AddChain(track, ChainScene.Level(1f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, track[0], 0);
        var followers = new List<Sphere>();
        for (int i = 0; i < 4; i++)
        {
            followers.Add(c.Spawn(false, Sphere.Type.Sphere2)!);
        }

        scene.Frames(2);
        head.SetSpeedAtOnce(1.5f);
        // Must be long enough for the head to get four spacings along; before that the last
        // follower would still wait at the start and the gaps would be too short.
        scene.Seconds(2.5f);

        Sphere ahead = head;
        foreach (Sphere f in followers)
        {
            // The rear ball goes first, as the distance runs from the first argument forward to
            // the second.
            Assert.Equal(Sphere.SPACING, Sphere.GetDistance(f, ahead), 3);
            Assert.Equal(head.speed, f.speed);
            Assert.Equal(head.direction, f.direction);
            ahead = f;
        }
    }

    [Fact]
    public void A_follower_waits_at_the_start_until_its_leader_is_one_spacing_along()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(6f), ChainScene.Level(0.5f));
        scene.Frames(1);
        Sphere head = c.Spawn(true, Sphere.Type.Sphere1)!;
        Sphere follower = c.Spawn(false, Sphere.Type.Sphere2)!;
        scene.Frames(1);
        head.SetSpeedAtOnce(0.6f);

        scene.Frames(30); // the head has rolled 0.3
        Assert.Equal(0f, follower.transform.position.X, 5);
        // Compared exactly, because a waiting ball must not turn on the spot at all.
        Assert.True(follower.rolledDegrees == 0f);

        scene.Frames(30); // 0.6: now more than a spacing
        Assert.Equal(head.transform.position.X - Sphere.SPACING, follower.transform.position.X, 3);
    }

    [Fact]
    public void The_head_s_backward_run_is_copied_by_its_followers()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(6f), ChainScene.Level(0.5f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(3f, 0, 0), 12);
        Sphere f = c.Spawn(false, Sphere.Type.Sphere2)!;
        scene.Frames(2);

        // The call goes to the head alone, so the direction and speed found on f must have come
        // through the link. The spacing keeps its sign too: f stays on the start side of the head
        // while both roll back.
        head.BeginBackwarding();
        scene.Frames(10);

        Assert.Equal(-1, f.direction);
        Assert.Equal(Sphere.BACKWARD_SPEED, f.speed);
        Assert.Equal(head.transform.position.X - Sphere.SPACING, f.transform.position.X, 3);
    }
}
