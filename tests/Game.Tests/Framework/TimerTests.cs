/*
 * Checks when Timer.Schedule runs a task and what cancels it. Each test ties tasks to a component,
 * steps the headless host frame by frame and records runs or frame numbers. The host advances 60
 * frames a second and its first step is frame 1, which is what turns delays into the expected
 * frames. A task belongs to its component: destroying or deactivating that drops the task for
 * good.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class TimerTests
{
    /// <summary>
    /// An empty component that serves only as the owner of tasks.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>Schedules a task from its own first per-frame step, as game code does.</summary>
    private sealed class SchedulesInUpdate : Component
    {
        /// <summary>
        /// -1 means not yet; Update also uses it to schedule only once.
        /// </summary>
        public int ScheduledAt = -1;
        public int RanAt = -1;
        public bool RanInsideSchedule;

        protected override void Update()
        {
            if (ScheduledAt >= 0)
            {
                return;
            }

            ScheduledAt = Time.frameCount;
            // The callback shares this variable, not a copy of it. Run within Schedule it would
            // read true; run later it reads false.
            bool inside = true;
            Timer.Schedule(this, 0f, () =>
            {
                RanInsideSchedule = inside;
                RanAt = Time.frameCount;
            });
            inside = false;
        }
    }

    [Fact]
    public void Delay_zero_runs_on_the_next_frame_never_inside_the_call()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        host.StepFrames(2);
        int runs = 0;
        Timer.Schedule(c, 0f, () => runs++);
        Assert.Equal(0, runs);
        host.StepFrame();
        Assert.Equal(1, runs);
        host.StepFrames(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Delay_zero_scheduled_during_a_frame_runs_in_the_following_frame()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<SchedulesInUpdate>();
        host.StepFrames(4);
        Assert.False(c.RanInsideSchedule);
        Assert.Equal(c.ScheduledAt + 1, c.RanAt);
    }

    /// <summary>
    /// At 60 frames a second 0.5 s is 30 frames and 1 s is 60. A delay of 0.01 s is shorter than
    /// one frame and a negative one is already due, so both run in frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    [InlineData(-1f, 1)]
    public void A_delay_runs_the_task_once_in_the_frame_it_comes_due(float delay, int dueFrame)
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var ranAt = new List<int>();
        Timer.Schedule(c, delay, () => ranAt.Add(Time.frameCount));
        host.StepFrames(dueFrame - 1);
        Assert.Empty(ranAt);
        // Runs well past the due frame so that a repeat would add a second entry.
        host.StepFrames(dueFrame + 10);
        Assert.Equal(new[] { dueFrame }, ranAt);
    }

    [Fact]
    public void A_task_whose_host_is_destroyed_before_it_is_due_never_runs()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        bool ran = false;
        Timer.Schedule(c, 0.2f, () => ran = true);
        // Three frames are 0.05 s, well before the 0.2 s are up.
        host.StepFrames(3);
        GameObject.Destroy(c.gameObject);
        host.StepFrames(30);
        Assert.False(ran);
    }

    [Fact]
    public void A_task_whose_host_component_alone_is_destroyed_never_runs()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        bool ran = false;
        Timer.Schedule(c, 0f, () => ran = true);
        // The game object lives on, so the component's own end must be what cancels the task.
        Component.Destroy(c);
        host.StepFrames(3);
        Assert.False(ran);
    }

    [Fact]
    public void A_task_whose_host_is_deactivated_never_runs_even_after_reactivation()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        bool ran = false;
        Timer.Schedule(c, 0.1f, () => ran = true);
        c.gameObject.SetActive(false);
        // The task is due after six frames, so the host is active again before then. The task
        // still must not run: deactivation cancels it and does not merely pause it.
        host.StepFrames(3);
        c.gameObject.SetActive(true);
        host.StepFrames(30);
        Assert.False(ran);
    }

    [Fact]
    public void A_task_scheduled_on_an_inactive_host_never_runs()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var c = new GameObject("h", parent.transform).AddComponent<Host>();
        // The child's own active flag is untouched; being inactive through its parent is enough to
        // refuse the task.
        parent.SetActive(false);
        bool ran = false;
        Timer.Schedule(c, 0f, () => ran = true);
        parent.SetActive(true);
        host.StepFrames(3);
        Assert.False(ran);
    }

    [Fact]
    public void Tasks_with_the_same_delay_on_different_hosts_both_run_in_the_same_frame()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var ran = new List<(string Who, int Frame)>();
        Timer.Schedule(a, 0.25f, () => ran.Add(("a", Time.frameCount)));
        Timer.Schedule(b, 0.25f, () => ran.Add(("b", Time.frameCount)));
        host.StepFrames(20);
        // Sorted first, because the order of the two within the frame is not part of the promise;
        // sharing one frame is.
        Assert.Equal(new[] { "a", "b" }, ran.Select(r => r.Who).Order());
        Assert.Single(ran.Select(r => r.Frame).Distinct());
    }

    [Fact]
    public void Destroying_one_host_leaves_the_other_hosts_tasks_alone()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var ran = new List<string>();
        Timer.Schedule(a, 0.1f, () => ran.Add("a"));
        Timer.Schedule(b, 0.1f, () => ran.Add("b"));
        GameObject.Destroy(a.gameObject);
        host.StepFrames(10);
        Assert.Equal(new[] { "b" }, ran);
    }

    [Fact]
    public void A_task_may_schedule_another_which_waits_its_own_delay()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var ranAt = new List<int>();
        Timer.Schedule(c, 0f, () =>
        {
            ranAt.Add(Time.frameCount);
            Timer.Schedule(c, 0f, () => ranAt.Add(Time.frameCount));
        });
        host.StepFrames(4);
        // The inner task waits for frame 2 although it was scheduled, with no delay, while frame 1
        // was running tasks.
        Assert.Equal(new[] { 1, 2 }, ranAt);
    }
}
