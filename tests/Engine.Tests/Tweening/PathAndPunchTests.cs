/*
 * Drives path, punch and shake tweens on real game objects and checks where the transforms are
 * after simulated frames. Each test creates a tween, steps the host, which advances 60 frames per
 * second, and reads the transform back. The exception is the punch curve, which is also sampled
 * directly through PunchTweener.Swing. xUnit builds a new instance of the class for each test, so
 * the host is not carried from one test to the next.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Tweening;

public class PathAndPunchTests
{
    private readonly HeadlessHost host = new();

    private static readonly Vector3[] Points =
    {
        new(1f, 2f, 0f), new(3f, 1f, 0f), new(4f, 4f, 0f),
    };

    [Fact]
    public void A_path_move_passes_through_every_point_and_ends_on_the_last()
    {
        var obj = new GameObject("effect");
        // Linear easing makes time proportional to distance, which the time computed in the loop
        // relies on. Auto-kill is off so that the tween can still be moved with Goto and played
        // again.
        PathTweener t = obj.transform.DOPath(Points, 2f).SetEase(Ease.Linear).SetAutoKill(false);
        host.StepFrame();
        CurvePath path = t.Path!;
        for (int i = 0; i < Points.Length; i++)
        {
            // Path point 0 is the object's starting position, so Points[i] is path point i + 1.
            // Its share of the length times the 2 second duration is the time to jump to.
            float at = path.DistanceAtPoint(i + 1) / path.Length * 2f;
            t.Goto(at);
            Assert.True(Vector3.Distance(Points[i], obj.transform.position) < 1e-3f, "missed point " + i);
        }

        t.Goto(0f);
        Assert.Equal(Vector3.Zero, obj.transform.position);
        t.Play();
        host.StepSeconds(2f);
        Assert.Equal(Points[^1], obj.transform.position);
    }

    [Fact]
    public void A_speed_based_path_takes_its_length_over_the_speed()
    {
        var obj = new GameObject("effect");
        obj.transform.position = new Vector3(0f, 0f, 0f);
        bool arrived = false;
        // With SetSpeedBased the 3 is a speed: 6 units at 3 per second take 2 seconds. The first
        // point equals the start and adds no length.
        PathTweener t = obj.transform.DOPath(new[] { Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(6f, 0f, 0f) }, 3f)
            .SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => arrived = true);
        Assert.Equal(2f, t.Duration(), 3);
        host.StepSeconds(1f);
        Assert.Equal(3f, obj.transform.position.X, 2);
        host.StepSeconds(1f);
        Assert.True(arrived);
        Assert.Equal(new Vector3(6f, 0f, 0f), obj.transform.position);
    }

    [Fact]
    public void A_path_move_can_face_along_the_path()
    {
        var obj = new GameObject("pusher");
        // Moving straight up is a heading of 90 degrees, and the -90 offset brings the rotation to
        // 0.
        obj.transform.DOPath(new[] { new Vector3(0f, 5f, 0f) }, 1f).SetLookAt(0.01f, -90f);
        host.StepFrames(10);
        Assert.Equal(0f, obj.transform.rotation, 2);

        var other = new GameObject("arrow");
        other.transform.DOPath(new[] { new Vector3(-5f, 0f, 0f) }, 1f, PathType.Linear).SetLookAt();
        host.StepFrames(10);
        // Facing left may be given as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(other.transform.rotation), 2);
    }

    [Fact]
    public void A_punch_swings_past_the_start_and_settles_back_on_it()
    {
        var tick = new GameObject("tick");
        tick.transform.localScale = Vector3.One;
        bool done = false;
        tick.transform.DOPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.2f, 10, 1f).OnComplete(() => done = true);

        float max = 1f, min = 1f;
        // Twelve frames are exactly the 0.2 second duration, so the last one must complete the
        // punch and restore the scale exactly.
        for (int i = 0; i < 12; i++)
        {
            host.StepFrame();
            max = MathF.Max(max, tick.transform.localScale.X);
            min = MathF.Min(min, tick.transform.localScale.X);
        }

        Assert.True(done);
        Assert.Equal(Vector3.One, tick.transform.localScale);
        Assert.InRange(max, 1.35f, 1.5f);
        Assert.True(min < 0.95f, "no swing back below the start");
    }

    [Fact]
    public void Without_elasticity_a_punch_never_goes_below_its_start()
    {
        for (int i = 0; i <= 100; i++)
        {
            Assert.True(PunchTweener.Swing(i / 100f, 6, 0f) >= 0f);
        }

        // Even with elasticity the swing must be exactly 0 at the end, or the object would be left
        // off its start.
        Assert.Equal(0f, PunchTweener.Swing(1f, 6, 1f));
    }

    [Fact]
    public void A_shake_moves_around_and_ends_where_it_began()
    {
        var cam = new GameObject("camera");
        cam.transform.localPosition = new Vector3(1f, 1f, -10f);
        cam.transform.DOShakePosition(0.5f, 0.3f);
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            host.StepFrame();
            Vector3 p = cam.transform.localPosition;
            // A single frame may land near the start, so one clear displacement anywhere in the 30
            // frames is enough.
            moved |= Vector3.Distance(p, new Vector3(1f, 1f, -10f)) > 0.05f;
            Assert.True(Vector3.Distance(p, new Vector3(1f, 1f, -10f)) <= 0.3f * 1.5f + 1e-4f);
        }

        Assert.True(moved);
        Assert.Equal(new Vector3(1f, 1f, -10f), cam.transform.localPosition);
    }
}
