using System.Numerics;

namespace Pondshot.Tests.Autoplay;

public class ShotPredictorTests
{
    [Fact]
    public void A_shot_straight_up_lands_against_the_ball_above_the_frog()
    {
        // The front ball at x = −1, the others behind it towards the entry at +x, 0.52 apart: the ball at index 2
        // stands at x ≈ 0.04, right above the frog.
        FieldView view = SketchField.Make("12345", frontX: -1f);
        ShotLanding l = ShotPredictor.Predict(view, new Vector3(0f, 1f, 0f));
        Assert.True(l.hits);
        Assert.Equal(2, l.ball);
        Assert.InRange(l.seconds, (SketchField.TrackY - 0.6f) / 12f, SketchField.TrackY / 12f);
    }

    [Fact]
    public void A_shot_at_open_sky_misses()
    {
        FieldView view = SketchField.Make("123", frontX: 6f);
        ShotLanding l = ShotPredictor.Predict(view, new Vector3(0f, 1f, 0f));
        Assert.False(l.hits);
    }

    [Theory]
    [InlineData(0.15f, false)] // hit a little behind its centre (entry side): the ball goes in behind
    [InlineData(-0.15f, true)] // a little ahead (hole side): in front
    public void The_side_is_the_clearly_nearer_place(float dx, bool inFront)
    {
        FieldView view = SketchField.Make("1", frontX: 0f);
        Vector3 aim = view.Tracks[0].Balls[0].position + new Vector3(dx, 0f, 0f);
        ShotLanding l = ShotPredictor.Predict(view, Vector3.Normalize(aim - view.shotStart));
        Assert.True(l.hits);
        Assert.Equal(inFront, l.inFront);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.5f)]
    [InlineData(3f)]
    public void Leading_a_moving_ball_meets_it(float velocity)
    {
        // A lone ball rolling along the track: aim where it will be, and the flight must still meet that ball.
        FieldView view = SketchField.Make("1|2|3", frontX: 0f, velocity: velocity);
        TrackView track = view.Tracks[0];
        Vector3 aim = ShotPlanner.Lead(view, track, track.Balls[1], 0f);
        Vector3 d = Vector3.Normalize(aim - view.shotStart);
        ShotLanding l = ShotPredictor.Predict(view, d);
        Assert.True(l.hits);
        Assert.Equal(1, l.ball);

        // Where the flight ends, the ball is within touching distance of it.
        Vector3 there = track.PointAt(track.Balls[1].AlongAfter(l.seconds + ShotPredictor.PressDelay));
        Assert.InRange(Vector3.Distance(there, l.point), 0f, view.contactDistance + 0.02f);
    }

    [Fact]
    public void The_planner_finds_the_burst_among_strangers()
    {
        FieldView view = SketchField.Make("3342113", frontX: 2f);
        var planner = new ShotPlanner();
        ShotChoice? c = planner.Plan(view, Sphere.Type.Sphere1, null, AutoPlayerSettings.Good, new Engine.RandomSource(1));
        Assert.NotNull(c);
        Assert.True(c!.Value.outcome.Explodes);
        Assert.Equal(3, c.Value.outcome.removed);
    }
}
