/*
 * Tests when coroutines resume, what stops them, and how they nest. Record is the common routine:
 * it logs the frame in which it begins and the frame of each resumption, so a test passes it the
 * values to yield and compares the log. Routines belong to a component, here the empty Host, and
 * advance as the HeadlessHost steps.
 */
using System.Collections;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static IEnumerator Record(List<string> log, params object?[] yields)
    {
        log.Add("begin@" + Time.frameCount);
        foreach (object? y in yields)
        {
            yield return y;
            log.Add("after@" + Time.frameCount);
        }
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_waits_one_frame()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        c.StartCoroutine(Record(log, null, null));
        // Frame 0 means that the body ran up to its first yield inside StartCoroutine, before any
        // step.
        Assert.Equal(new[] { "begin@0" }, log);
        host.StepFrames(3);
        Assert.Equal(new[] { "begin@0", "after@1", "after@2" }, log);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void Wait_for_seconds_resumes_in_the_frame_it_comes_due(float seconds, int frame)
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        c.StartCoroutine(Record(log, new WaitForSeconds(seconds)));
        // At 60 steps per second 0.5 s is due in frame 30, and 0.01 s is shorter than one frame
        // and so due in frame 1. The two extra steps would let a late resumption show up as a
        // wrong number.
        host.StepFrames(frame + 2);
        Assert.Equal("after@" + frame, log[1]);
    }

    [Fact]
    public void Game_time_waits_stall_at_time_scale_zero_but_realtime_waits_do_not()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var scaled = new List<string>();
        var real = new List<string>();
        c.StartCoroutine(Record(scaled, new WaitForSeconds(0.1f)));
        c.StartCoroutine(Record(real, new WaitForSecondsRealtime(0.1f)));
        Time.timeScale = 0f;
        // 20 steps are a third of a second, well past both waits, yet only the realtime one
        // resumes.
        host.StepFrames(20);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void Routines_stop_as_soon_as_their_host_is_destroyed_or_deactivated()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var la = new List<string>();
        var lb = new List<string>();
        a.StartCoroutine(Record(la, null, null));
        b.StartCoroutine(Record(lb, null, null));
        GameObject.Destroy(a.gameObject);
        b.gameObject.SetActive(false);
        host.StepFrames(3);
        // Reactivating the object does not revive its routine; the log keeps just its "begin"
        // entry.
        b.gameObject.SetActive(true);
        host.StepFrames(3);
        Assert.Single(la);
        Assert.Single(lb);
    }

    [Fact]
    public void Nested_iterators_and_waiting_on_another_routine()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        Routine inner = c.StartCoroutine(Record(log, new WaitForSeconds(0.1f)));
        var outer = new List<string>();
        // The null is wrapped in an array because a bare null would be taken as the whole params
        // array. The nested iterator runs only once it is yielded, so its "begin" comes after the
        // outer routine's first "after".
        c.StartCoroutine(Record(outer, inner, Record(outer, new object?[] { null })));
        host.StepFrames(10);
        // inner ends at frame 6; the outer one resumes in the same routine pass or the next.
        int resumed = int.Parse(outer[1].Split('@')[1]);
        Assert.InRange(resumed, 6, 7);
        Assert.Equal(new[] { "begin", "after", "begin", "after", "after" }, outer.Select(e => e.Split('@')[0]));
    }

    [Fact]
    public void An_exception_in_a_routine_ends_only_that_routine()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        c.StartCoroutine(Throwing());
        c.StartCoroutine(Record(log, null, null));
        // The exception is thrown in frame 1 and does not escape from the step. The second routine
        // still logs its start and both resumptions.
        host.StepFrames(3);
        Assert.Equal(3, log.Count);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
