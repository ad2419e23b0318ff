/*
 * Pins down when tweens start, what value they have on a given frame and when they report
 * completion. The host advances 60 frames per second, so a time in seconds maps to a frame count,
 * and most tests use linear easing to make expected values plain fractions. Start values are read
 * when a tween starts, not when it is created, and several tests change the object in between to
 * prove it. Other tests cover delays, loops, rotation, pausing, frozen time, coroutines and
 * failing setters.
 */
using System.Collections;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_one_second_move_ends_exactly_on_frame_60_and_completes_once()
    {
        var obj = new GameObject("mover");
        int completed = 0;
        obj.transform.DOMove(new Vector3(6f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        host.StepFrames(59);
        Assert.True(obj.transform.position.X < 6f);
        Assert.Equal(59f / 60f * 6f, obj.transform.position.X, 3);
        Assert.Equal(0, completed);

        host.StepFrame();
        // Compared without a tolerance: the last frame must set the end value itself, not a sum of
        // rounded steps.
        Assert.Equal(new Vector3(6f, 0f, 0f), obj.transform.position);
        Assert.Equal(1, completed);

        // Further frames must not report completion again, and the finished tween must be gone
        // from its target.
        host.StepFrames(5);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(obj.transform));
    }

    [Fact]
    public void The_default_ease_is_OutQuad_and_start_values_are_read_when_the_tween_starts()
    {
        var obj = new GameObject("mover");
        obj.transform.DOLocalMoveY(2f, 1f);
        // Set after the tween is created but before its first frame, so the start is 1. Half way,
        // OutQuad gives 0.75 of the remaining distance of 1.
        obj.transform.localPosition = new Vector3(0f, 1f, 0f);
        host.StepFrames(30);
        Assert.Equal(1f + 0.75f, obj.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_delay_postpones_the_start_and_the_reading_of_start_values()
    {
        var obj = new GameObject("mover");
        bool started = false;
        obj.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        host.StepFrames(29);
        Assert.False(started);
        // Moved on the last frame of the delay. The tween starts on frame 30, reads 4 as its start
        // and has no running time yet, so the position stays at 4.
        obj.transform.position = new Vector3(4f, 0f, 0f);
        host.StepFrame();
        Assert.True(started);
        Assert.Equal(4f, obj.transform.position.X, 3);
        host.StepFrames(60);
        Assert.Equal(10f, obj.transform.position.X);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        var a = new GameObject("a");
        a.transform.position = new Vector3(1f, 1f, 0f);
        // Relative adds the given value to the start: (1, 1, 0) + (2, 0, 0) = (3, 1, 0).
        a.transform.DOMove(new Vector3(2f, 0f, 0f), 0.5f).SetRelative();

        var b = new GameObject("b");
        b.transform.localScale = Vector3.One;
        // From swaps the ends and applies the given scale at once, before any frame, so the object
        // is not seen at its old size first. The z scale is left alone.
        b.transform.DOScale(3f, 0.5f).From();
        Assert.Equal(new Vector3(3f, 3f, 1f), b.transform.localScale);

        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 1f, 0f), a.transform.position);
        Assert.Equal(Vector3.One, b.transform.localScale);
    }

    /// <summary>
    /// Fast takes the shorter turn and does not wrap the result: 350 to 10 is +20, giving 370, and
    /// 10 to 350 is -20, giving -10. FastBeyond360 turns the full difference.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 370f)]
    [InlineData(10f, 350f, RotateMode.Fast, -10f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 720f)]
    public void Rotations_take_the_short_way_unless_told_otherwise(float start, float end, RotateMode mode, float expected)
    {
        var obj = new GameObject("r");
        obj.transform.rotation = start;
        obj.transform.DORotate(end, 0.25f, mode);
        host.StepSeconds(0.25f);
        Assert.Equal(expected, obj.transform.rotation, 3);
    }

    [Fact]
    public void A_relative_rotation_adds_whole_turns()
    {
        var obj = new GameObject("frog");
        obj.transform.rotation = 30f;
        // The end is 30 + 720 = 750, so half the time gives 390.
        obj.transform.DORotate(720f, 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(30f + 360f, obj.transform.rotation, 2);
        host.StepSeconds(0.5f);
        Assert.Equal(750f, obj.transform.rotation, 3);
    }

    [Fact]
    public void Speed_based_moves_take_distance_over_speed()
    {
        var obj = new GameObject("m");
        // The distance is 5 (a 3-4-5 triangle), so a speed of 2 gives 2.5 s. The duration is
        // already known before the first frame.
        ValueTweener<Vector3> t = obj.transform.DOMove(new Vector3(3f, 4f, 0f), 2f).SetSpeedBased().SetEase(Ease.Linear);
        Assert.Equal(2.5f, t.Duration(), 4);
        host.StepSeconds(2.5f);
        Assert.Equal(new Vector3(3f, 4f, 0f), obj.transform.position);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_scaled_ones_wait()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.DOMoveX(1f, 0.5f).SetUpdate(true);
        b.transform.DOMoveX(1f, 0.5f);
        // Frames still pass at scale 0, so the unscaled tween finishes. The scaled one makes no
        // progress and needs its whole 0.5 s once time runs again.
        Time.timeScale = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(1f, a.transform.position.X);
        Assert.Equal(0f, b.transform.position.X);
        Time.timeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.Equal(1f, b.transform.position.X);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_report_each_pass()
    {
        float value = 0f;
        int passes = 0, completes = 0;
        // Three passes go forward, back and forward, so the tween ends at 1. OnStepComplete counts
        // each pass, including the last, while OnComplete fires once.
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => passes++).OnComplete(() => completes++);

        host.StepSeconds(0.5f);
        Assert.Equal(1f, value, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, value, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(0f, value, 3);
        Assert.Equal(2, passes);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, value);
        Assert.Equal(3, passes);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Restart_loops_jump_back_and_endless_loops_never_complete()
    {
        float value = 0f;
        bool completed = false;
        Tween t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1)
            .OnComplete(() => completed = true);
        // 0.75 s is one full pass of 0.5 s and half of the next.
        host.StepSeconds(0.75f);
        Assert.Equal(0.5f, value, 3);
        host.StepSeconds(10f);
        Assert.False(completed);
        Assert.True(t.IsPlaying());
        // With endless loops the total duration is infinite; leaving loops out gives the length of
        // one pass.
        Assert.True(float.IsPositiveInfinity(t.Duration()));
        Assert.Equal(0.5f, t.Duration(includeLoops: false));
    }

    [Fact]
    public void Pause_play_restart_and_auto_kill_off()
    {
        float value = 0f;
        // Without auto-kill the tween stays active after completing, which Restart below depends
        // on.
        ValueTweener<float> t = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.StepSeconds(0.5f);
        t.Pause();
        Assert.False(t.IsPlaying());
        host.StepSeconds(1f);
        Assert.Equal(0.5f, value, 3);
        // The paused second does not count as elapsed time.
        Assert.Equal(0.5f, t.Elapsed(), 3);
        t.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(1f, value);
        Assert.True(t.IsActive());
        Assert.True(t.IsCompleted());

        t.Restart();
        // Restart writes the start value immediately, without waiting for a frame.
        Assert.Equal(0f, value);
        host.StepSeconds(0.25f);
        Assert.Equal(0.25f, value, 3);
    }

    [Fact]
    public void Value_tweens_of_vectors_and_colours()
    {
        Color c = Color.black;
        Vector2 v = Vector2.Zero;
        Tween.To(() => c, x => c = x, Color.white, 1f).SetEase(Ease.Linear);
        Tween.To(() => v, x => v = x, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, c.r, 3);
        Assert.Equal(1f, v.X, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(Color.white, c);
        Assert.Equal(new Vector2(2f, 4f), v);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        var host2 = new GameObject("host").AddComponent<RoutineHost>();
        var mover = new GameObject("m");
        Tween move = mover.transform.DOMoveX(1f, 0.5f);
        host2.StartCoroutine(host2.WaitFor(move));
        host.StepFrames(29);
        Assert.Equal(-1, host2.DoneAtFrame);
        host.StepFrames(3);
        // The tween completes on frame 30; the routine may resume on that frame or the next.
        Assert.InRange(host2.DoneAtFrame, 30, 31);
    }

    [Fact]
    public void Zero_length_tweens_finish_on_their_first_frame()
    {
        var obj = new GameObject("z");
        bool done = false;
        // With no duration there is no progress to divide, so the first frame must set the end
        // value and complete.
        obj.transform.DOMoveX(5f, 0f).OnComplete(() => done = true);
        host.StepFrame();
        Assert.Equal(5f, obj.transform.position.X);
        Assert.True(done);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_and_spares_the_others()
    {
        float ok = 0f;
        // Created before the healthy tween, so the exception must neither leave StepSeconds nor
        // stop the tweens that come after it.
        Tween bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tween.To(() => ok, v => ok = v, 1f, 0.5f);
        host.StepSeconds(0.5f);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, ok);
    }

    private sealed class RoutineHost : Component
    {
        public int DoneAtFrame { get; private set; } = -1;

        public IEnumerator WaitFor(Tween t)
        {
            // Runs on only when the tween has completed; the frame stored next shows when that
            // happened, and -1 means not yet.
            yield return t.WaitForCompletion();
            DoneAtFrame = Time.frameCount;
        }
    }
}
