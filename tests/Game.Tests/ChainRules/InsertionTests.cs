/*
 * Follows a fired ball from contact to its place in a chain. RulesScene lays a segment of balls on
 * a track, fires a shot upward at a chosen X, and steps frames while the shot goes from Flying
 * through Joining to Moving. The front of a chain lies at the larger X, so an offset added to a
 * ball's X aims ahead of it. The last tests cover flights that join nothing, and the choice of
 * side is tested as a pure function without a scene.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Tests.ChainRules.RulesScene;

namespace Pondshot.Tests.ChainRules;

public class InsertionTests
{
    [Fact]
    public void A_ball_landing_in_front_of_a_head_slides_for_0_06_s_then_leads_at_the_speed_of_the_ball_behind()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain(speed: 0.8f);
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G B P"));
        // Aimed 0.35 ahead of the head's centre, so that the place in front of it is chosen.
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere4, seg[0].transform.position.X + 0.35f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Joining, 30));
        float began = shot.beginJointTime;
        Assert.Same(seg[0], shot.jointFollower);
        Assert.Null(shot.jointLeader);
        // The shot takes its index in the list at contact, although it is linked to its neighbour
        // only when the slide ends.
        Assert.Equal(0, c.spheres.IndexOf(shot));

        int slideFrames = 0;
        while (shot.status == Sphere.Status.Joining)
        {
            scene.Frames(1);
            slideFrames++;
            Assert.True(slideFrames < 10);
        }

        // More than 0.06 s after the contact: four frames of 1/60 s.
        Assert.Equal(4, slideFrames);
        // Three frames make only 0.05 s; the fourth makes about 0.067 s and is the first beyond
        // the join time.
        Assert.True(scene.Host.World.Clock.Time - began > Sphere.JOIN_TIME);
        Assert.True(shot.isHeader);
        Assert.Same(seg[0], shot.follower);
        Assert.Equal(seg[0].speed, shot.speed, 4);
        Assert.Equal(0.8f, shot.speed, 3);
        // The exact spacing is measured after one more frame of rolling, not at the moment the
        // slide ends.
        scene.Frames(1);
        Assert.Equal(Sphere.SPACING, Sphere.GetDistance(seg[0], shot), 3);
        Assert.Equal("Y R G B P", Segments(c));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_ball_between_touching_balls_is_in_only_once_the_part_ahead_opened_1_014_of_room()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain(speed: 0.6f);
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G B Y P"));
        // The midpoint of two touching balls, so the shot has a neighbour on both sides.
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere5, (seg[1].transform.position.X + seg[2].transform.position.X) / 2f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Joining, 30));
        Sphere ahead = shot.jointLeader!, behind = shot.jointFollower!;
        Assert.Same(seg[1], ahead);
        Assert.Same(seg[2], behind);

        // The part ahead is cut off and pushed on faster; the part behind keeps its speed.
        Assert.Null(seg[2].leader);
        Assert.True(seg[0].pushing);
        // The push adds to the chain's own speed, so the gap opens by PUSH_SPEED for each second
        // of sliding.
        Assert.Equal(0.6f + Sphere.PUSH_SPEED, seg[0].speed, 3);

        float room = Sphere.GetDistance(behind, ahead);
        // Room is measured after each frame and checked at the top of the next turn, so a shot
        // still sliding once the room is there fails at once.
        while (shot.status == Sphere.Status.Joining)
        {
            Assert.True(room <= 1.014f, "still sliding with room " + room);
            scene.Frames(1);
            room = Sphere.GetDistance(behind, ahead);
        }

        Assert.True(room > 1.014f);
        Assert.True(room < 1.014f + 0.1f, "in only once there is room, not later: " + room);
        // As soon as the shot is in, the push ends and the part ahead falls back to the chain's
        // speed.
        Assert.False(seg[0].pushing);
        Assert.Equal(0.6f, seg[0].speed, 3);
        Assert.Equal("R G V B Y P", Segments(c));
        scene.AssertBackAtRest();
    }

    [Theory]
    // Ball, flight direction: the front place lies at (0.52, 0), the back place at (−0.52, 0).
    [InlineData(0.10f, -0.40f, 0f, 1f, true)] // front clearly nearer (squared distances 0.34 and 0.54)
    [InlineData(-0.10f, -0.40f, 0f, 1f, false)] // back clearly nearer
    [InlineData(0.02f, -0.40f, 0f, 1f, true)] // about as near, no clearly better angle: the nearer wins
    [InlineData(0.02f, -0.40f, -1f, 1f, false)] // about as near, flying clearly towards the back place
    [InlineData(-0.02f, -0.40f, 1f, 1f, true)] // about as near, flying clearly towards the front place
    [InlineData(0.10f, -0.40f, -1f, 1f, true)] // clearly nearer wins even against the line of flight
    public void The_side_goes_to_the_clearly_nearer_place_else_to_the_one_clearly_more_in_the_line_of_flight(
        float x, float y, float dx, float dy, bool front)
    {
        // In the near-equal rows at X 0.02 the squared distances are 0.41 to the front place and
        // about 0.45 to the back one. That difference is too small to decide alone, so the
        // direction can turn the choice.
        bool chosen = Sphere.ChooseFront(new Vector3(x, y, 0f), Vector3.Normalize(new Vector3(dx, dy, 0f)),
            new Vector3(0.52f, 0f, 0f), new Vector3(-0.52f, 0f, 0f));
        Assert.Equal(front, chosen);
    }

    [Fact]
    public void A_shot_at_a_ball_that_is_not_rolling_flies_on()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G P"));
        // Set by hand before the shot, so the ball it meets is still in the list but no longer
        // rolling.
        seg[1].status = Sphere.Status.Exploding;
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere2, seg[1].transform.position.X);
        scene.Frames(12);
        Assert.Equal(Sphere.Status.Flying, shot.status);
        Assert.True(shot.transform.position.Y > 1f);
        Assert.Equal(3, c.spheres.Count);
    }

    [Fact]
    public void A_shot_leaving_the_field_through_a_destroying_object_is_removed_and_ends_the_flight()
    {
        var scene = new RulesScene();
        var wall = new GameObject("Wall") { tag = Sphere.TAG_DESTROY };
        wall.transform.position = new Vector3(0f, 3f, 0f);
        // The box covers X from -2 to 2 and Y from 2.9 to 3.1, square across the path of a shot
        // going straight up from the origin.
        wall.AddComponent<BoxCollider>().size = new Vector2(4f, 0.2f);
        Sphere shot = scene.Fire(Sphere.Type.Sphere1, Vector3.Zero, Vector3.UnitY);
        Assert.False(GameState.IsNormal());
        scene.Frames(20);
        Assert.Equal(Sphere.Status.Destroyed, shot.status);
        // The flight's own entry must be gone, leaving only the resting state; otherwise the next
        // shot would find the field busy.
        Assert.Equal(new[] { GameState.State.Normal }, GameState.Entries);
    }
}
