/*
 * Covers the ways a tween ends early: killed by id, by target or from inside a callback, completed
 * on demand, or dropped because its object was destroyed. Tests start tweens, step the host part
 * of the way, end them, then step past the normal end to prove that nothing moves or completes
 * afterwards. Kill and Complete return how many tweens they ended, which many asserts rely on. The
 * last test measures that stepping running tweens allocates no memory.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Tweening;

public class TweenKillTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Kill_by_id_matches_equal_strings_and_stops_where_the_tween_is()
    {
        var ball = new GameObject("ball");
        int completed = 0;
        // The id is joined at run time, so it is a different string object from the literal passed
        // to Kill. Only comparison by value can match it.
        ball.transform.DOMoveX(1f, 1f).SetId("ExchangeBall" + 3).OnComplete(() => completed++);
        var other = new GameObject("other");
        other.transform.DOMoveX(1f, 1f).SetId("ExchangeBall4");
        host.StepSeconds(0.5f);
        float x = ball.transform.position.X;

        Assert.Equal(1, Tween.Kill("ExchangeBall3"));
        // A killed tween is no longer found, so the second call counts 0.
        Assert.Equal(0, Tween.Kill("ExchangeBall3"));
        host.StepSeconds(1f);
        Assert.Equal(x, ball.transform.position.X);
        Assert.Equal(0, completed);
        Assert.Equal(1f, other.transform.position.X);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_OnComplete_then_OnKill()
    {
        var obj = new GameObject("o");
        var calls = new List<string>();
        Sequence s = Tween.Sequence().SetId("3start")
            .AppendInterval(0.2f)
            .Append(obj.transform.DOMove(new Vector3(1f, 2f, 0f), 1f))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // Three frames are 0.05 s, still inside the interval. The move has not begun, yet killing
        // with complete must bring it to its end.
        host.StepFrames(3);
        Assert.Equal(1, Tween.Kill("3start", complete: true));
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.transform.position);
        Assert.Equal(new[] { "complete", "kill" }, calls);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Kill_by_target_finds_tweens_of_a_transform_or_of_its_whole_object()
    {
        var obj = new GameObject("o");
        var fader = obj.AddComponent<FadeProbe>();
        obj.transform.DOScale(2f, 1f);
        obj.transform.DOMoveX(2f, 1f);
        fader.DOFade(0f, 1f);
        // This value tween touches no component, so only SetTarget links it to the fader.
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(fader);

        Assert.True(Tween.IsTweening(obj.transform));
        Assert.Equal(2, obj.transform.DOKill());
        Assert.False(Tween.IsTweening(obj.transform));
        Assert.True(Tween.IsTweening(fader));
        // Passing the game object reaches tweens whose target is one of its components: the fade
        // and the value tween.
        Assert.Equal(2, Tween.Kill(obj));
        Assert.Equal(0, Tween.TotalActiveTweens());
    }

    [Fact]
    public void Complete_by_id_sends_the_tweens_to_their_end()
    {
        float v = 0f;
        bool done = false;
        Tween.To(() => v, x => v = x, 5f, 3f).SetId(7).OnComplete(() => done = true);
        // No frame has been stepped, so completing must also work on a tween that has not started.
        Assert.Equal(1, Tween.Complete(7));
        Assert.Equal(5f, v);
        Assert.True(done);
        Assert.Equal(0, Tween.Complete(7));
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        int bUpdates = 0;
        // This fires on frame 6, while the tweens are being stepped, and kills them all, including
        // its own. The move of c is created after KillAll, so it must survive and finish within
        // the next 6 frames.
        a.transform.DOMoveX(1f, 0.1f).OnComplete(() =>
        {
            Tween.KillAll();
            c.transform.DOMoveX(3f, 0.1f);
        });
        b.transform.DOMoveX(1f, 1f).OnUpdate(() => bUpdates++);
        // Declared first because the lambda captures the variable; it is assigned before a frame
        // can run the callback.
        Tween self = null!;
        self = Tween.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => self.Kill());

        host.StepFrames(6);
        int bAtKill = bUpdates;
        host.StepFrames(6);
        Assert.Equal(bAtKill, bUpdates);
        Assert.False(self.IsActive());
        Assert.Equal(3f, c.transform.position.X);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_dies_quietly()
    {
        var obj = new GameObject("coin");
        bool completed = false;
        Tween t = obj.transform.DOMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        var fader = new GameObject("f").AddComponent<FadeProbe>();
        Tween fade = fader.DOFade(0f, 1f);
        host.StepFrames(10);
        GameObject.Destroy(obj);
        GameObject.Destroy(fader.gameObject);
        // 110 frames in total pass the 1 second end, so a tween still alive would have completed
        // by now.
        host.StepFrames(100);
        Assert.False(t.IsActive());
        Assert.False(fade.IsActive());
        Assert.False(completed);
    }

    [Fact]
    public void A_sequence_dies_with_the_objects_its_tweens_drive()
    {
        var frog = new GameObject("frog");
        bool completed = false;
        Sequence s = Tween.Sequence()
            .AppendInterval(0.2f)
            .Append(frog.transform.DOMove(Vector3.One, 1f))
            .OnComplete(() => completed = true);
        host.StepFrames(2);
        // Destroyed during the interval, before the move starts: the sequence must die even though
        // that tween has not yet run.
        GameObject.Destroy(frog);
        host.StepSeconds(2f);
        Assert.False(s.IsActive());
        Assert.False(completed);
    }

    [Fact]
    public void A_bound_value_tween_stops_with_its_target_component()
    {
        var ball = new GameObject("ball").AddComponent<FadeProbe>();
        float speed = 4f;
        Tween.To(() => speed, v => speed = v, 1f, 2f).SetTarget(ball).SetEase(Ease.Linear);
        host.StepSeconds(1f);
        Assert.Equal(1, Tween.Kill(ball));
        float at = speed;
        host.StepSeconds(1f);
        Assert.Equal(at, speed);
        // Linear from 4 to 1 over 2 s gives 2.5 after 1 s.
        Assert.Equal(2.5f, at, 3);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var objects = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            var o = new GameObject("o" + i);
            objects.Add(o);
            // The durations are far longer than the measured steps, so no tween finishes or is
            // removed during the measurement.
            o.transform.DOMove(new Vector3(i, 1f, 0f), 100f).SetLoops(-1, LoopType.Yoyo);
            o.transform.DOPunchScale(Vector3.One, 100f);
            o.transform.DOPath(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) }, 100f).SetLookAt();
        }

        Tween.Sequence().Append(objects[0].transform.DORotate(90f, 50f)).AppendInterval(60f).SetLoops(-1);
        // These frames start the tweens first, so the work of starting them is not counted.
        host.StepFrames(5);

        TweenSystem system = host.World.GetSystem<TweenSystem>();
        // Stepping the system directly leaves the rest of a host frame out of the count, and this
        // first call keeps one-time costs out too. The counter covers only the current thread, so
        // tests running on other threads do not disturb it.
        system.Step(host.World);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            system.Step(host.World);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The least a fade needs: a component with an alpha to drive, starting at 1 so that a fade to
    /// 0 has a way to go.
    /// </summary>
    private sealed class FadeProbe : Component, IFadeable
    {
        public float alpha { get; set; } = 1f;
    }
}
