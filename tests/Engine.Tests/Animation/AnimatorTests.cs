/*
 * Drives Animator components through small state machines and compares states, poses, events and
 * memory use with worked-out values. A controller comes from AnimatorController.Builder, Make puts
 * it on a new object, and stepping the host lets AnimatorSystem advance it. Setting a trigger,
 * bool or number only stores the value; the transition it allows is taken in a later step. The
 * step that enters a state shows its clip at time zero, and the expected numbers rest on 60 steps
 * per second, so durations appear here as step counts.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so each one steps its own host and
    /// frame numbers can be written as constants.
    /// </summary>
    private readonly HeadlessHost host = new();

    // A dialog: resting "Idle", "show" opens it over 0.3 s, "hide" closes it over 0.25 s.
    private static AnimatorController Dialog() => AnimatorController.Builder("Dialog")
        .State("Idle", 0f)
        .State("Open", 0.3f, s => s.Scale(0f, 0.3f, 0f, 1f).Alpha(0f, 0.3f, 0f, 1f))
        .State("Shown", 0f)
        .State("Close", 0.25f, s => s.Scale(0f, 0.25f, 1f, 0f))
        .Transition("Idle", "Open", trigger: "show")
        .Transition("Open", "Shown", atEnd: true)
        .Transition("Shown", "Close", trigger: "hide")
        .Transition("Close", "Idle", atEnd: true)
        .Build();

    /// <summary>
    /// The controller is assigned only after AddComponent has returned, so an animator must accept
    /// getting its controller late. Tests that make several animators pass their own names to tell
    /// the objects apart.
    /// </summary>
    private Animator Make(AnimatorController controller, string name = "dialog")
    {
        var obj = new GameObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_moves_the_state_on_the_next_animation_step_and_the_clip_ends_on_time()
    {
        Animator a = Make(Dialog());
        Assert.Equal("Idle", a.GetCurrentStateName());
        host.StepFrames(3);
        Assert.True(a.IsInState("Idle"));

        // The trigger alone changes nothing: the state is still Idle until the next step, which
        // takes the transition and clears the trigger.
        a.SetTrigger("show");
        Assert.Equal("Idle", a.GetCurrentStateName());
        host.StepFrame();
        Assert.Equal("Open", a.GetCurrentStateName());
        Assert.False(a.IsTriggerSet("show"));

        // Seventeen steps after the entering one the clip is at 17/60 = 0.283 s, short of 0.3 s.
        // The eighteenth reaches the end, and the atEnd transition is taken in that same step.
        host.StepFrames(17);
        Assert.Equal("Open", a.GetCurrentStateName());
        host.StepFrame();
        Assert.Equal("Shown", a.GetCurrentStateName());
        Assert.Equal(0.3f, a.GetClipLength("Open"));
        Assert.Equal(0.25f, a.GetClipLength("Close"));
        // An unknown state name yields a length of 0 instead of an exception.
        Assert.Equal(0f, a.GetClipLength("Missing"));
    }

    /// <summary>
    /// A trigger is a flag and not a counter. The step from A to B consumes it, so although B also
    /// listens for "next", nothing is left to carry the animator on to C.
    /// </summary>
    [Fact]
    public void A_trigger_set_twice_fires_one_transition()
    {
        AnimatorController c = AnimatorController.Builder()
            .State("A", 1f).State("B", 1f).State("C", 1f)
            .Transition("A", "B", trigger: "next")
            .Transition("B", "C", trigger: "next")
            .Build();
        Animator a = Make(c);
        a.SetTrigger("next");
        a.SetTrigger("next");
        // Five steps leave room for a second transition, so ending in B shows that none was
        // pending.
        host.StepFrames(5);
        Assert.Equal("B", a.GetCurrentStateName());
    }

    [Fact]
    public void An_unused_trigger_waits_until_a_state_can_use_it_unless_reset()
    {
        Animator a = Make(Dialog());
        // Idle has no transition on "hide", so the trigger is not consumed and stays set through
        // the steps.
        a.SetTrigger("hide");
        host.StepFrames(3);
        Assert.True(a.IsTriggerSet("hide"));
        a.SetTrigger("show");
        // One step enters Open and 18 more play its 0.3 s, so step 19 lands in Shown. The waiting
        // "hide" is not used in that step too: a single transition is taken, and Close follows on
        // step 20.
        host.StepFrames(19);
        Assert.Equal("Shown", a.GetCurrentStateName());
        host.StepFrame();
        Assert.Equal("Close", a.GetCurrentStateName());

        Animator b = Make(Dialog(), "other");
        b.SetTrigger("hide");
        // Resetting removes the pending trigger, so this animator opens and then rests in Shown,
        // although 25 steps are more than the 20 that took the first one to Close.
        b.ResetTrigger("hide");
        b.SetTrigger("show");
        host.StepFrames(25);
        Assert.Equal("Shown", b.GetCurrentStateName());
    }

    [Fact]
    public void Bool_conditions_switch_both_ways()
    {
        // A toast: shows while "show" is true, hides over 1 s when it turns false.
        AnimatorController c = AnimatorController.Builder("Toast")
            .State("Idle", 0f).State("Showing", 0.5f).State("Hiding", 1f)
            .Transition("Idle", "Showing", ifTrue: "show")
            .Transition("Showing", "Hiding", ifFalse: "show")
            .Transition("Hiding", "Idle", atEnd: true)
            .Build();
        Animator a = Make(c, "toast");
        host.StepFrames(2);
        a.SetBool("show", true);
        // 120 steps are 2 s, four times the length of Showing. The state has no atEnd transition,
        // so it holds until the bool changes.
        host.StepFrames(120);
        Assert.Equal("Showing", a.GetCurrentStateName());
        Assert.True(a.GetBool("show"));
        a.SetBool("show", false);
        host.StepFrame();
        Assert.Equal("Hiding", a.GetCurrentStateName());
        // Hiding lasts 1 s, which is 60 steps after the one that entered it. Idle then stays put
        // because "show" is still false.
        host.StepFrames(60);
        Assert.Equal("Idle", a.GetCurrentStateName());
    }

    /// <summary>
    /// Forward is declared first and is therefore the starting state. The any-state transitions
    /// need no source state, so the two triggers can swap the direction from wherever the animator
    /// is.
    /// </summary>
    [Fact]
    public void Any_state_and_number_conditions()
    {
        AnimatorController c = AnimatorController.Builder("Wheel")
            .State("Forward", 1f, loop: true).State("Backward", 1f, loop: true).State("Fast", 1f)
            .AnyTransition("Backward", trigger: "backward")
            .AnyTransition("Forward", trigger: "forward")
            .Transition("Forward", "Fast", conditions: t => t.Number("speed", AnimatorConditionMode.Greater, 5f))
            .Build();
        Animator a = Make(c, "wheel");
        a.SetTrigger("backward");
        host.StepFrame();
        Assert.Equal("Backward", a.GetCurrentStateName());
        a.SetTrigger("forward");
        host.StepFrame();
        Assert.Equal("Forward", a.GetCurrentStateName());
        // Greater is tested against 5, so 4 leaves the wheel in Forward and 6 moves it to Fast.
        a.SetFloat("speed", 4f);
        host.StepFrames(2);
        Assert.Equal("Forward", a.GetCurrentStateName());
        a.SetInteger("speed", 6);
        a.SetFloat("speed", 6f);
        host.StepFrame();
        Assert.Equal("Fast", a.GetCurrentStateName());
    }

    [Fact]
    public void Tracks_are_applied_at_the_right_times()
    {
        AnimatorController c = AnimatorController.Builder("Star")
            .State("Idle", 0f)
            .State("Pop", 1f, s => s
                .Scale(0f, 0.5f, 0f, 1.2f)
                .Scale(0.5f, 1f, 1.2f, 1f)
                .Position(0f, 1f, Vector3.Zero, new Vector3(0f, 2f, 0f))
                .Rotation(0f, 1f, 0f, 90f)
                .Alpha(0f, 1f, 0f, 1f, path: "Glow")
                .Active(0.5f, true, path: "Glow/Spark"))
            .Transition("Idle", "Pop", trigger: "one")
            .Build();
        Animator a = Make(c, "star");
        // The rest position is set before the clip starts because the position track is an offset
        // from it: the track runs from 0 to 2 on Y, and the object moves from 5 to 7.
        a.transform.localPosition = new Vector3(5f, 5f, 0f);
        var glow = new GameObject("Glow", a.transform);
        var spark = new GameObject("Spark", glow.transform);
        spark.SetActive(false);
        // Glow carries no fadeable of its own, so the alpha track aimed at the path "Glow" has to
        // reach this child.
        var glowPicture = new GameObject("picture", glow.transform).AddComponent<FadeProbe>();

        a.SetTrigger("one");
        // This step enters Pop at time zero, so the scale already shows the track's first value,
        // 0.
        host.StepFrame();
        Assert.Equal(0f, a.transform.localScale.X, 4);
        // 15 steps are 0.25 s. That is half of the first scale track, giving 1.2 × 0.5 = 0.6, and
        // a quarter of the others: 5 + 2 × 0.25 = 5.5, 90 × 0.25 = 22.5 degrees and alpha 0.25.
        host.StepFrames(15);
        Assert.Equal(0.6f, a.transform.localScale.X, 3);
        Assert.Equal(new Vector3(5f, 5.5f, 0f), a.transform.localPosition);
        Assert.Equal(22.5f, a.transform.localRotation, 3);
        Assert.Equal(0.25f, glowPicture.alpha, 3);
        Assert.False(spark.activeSelf);
        // At 0.5 s the first scale track ends at 1.2 just where the second one begins, and the
        // Active key for the spark comes due.
        host.StepFrames(15);
        Assert.Equal(1.2f, a.transform.localScale.X, 3);
        Assert.True(spark.activeSelf);
        // 70 steps after entry the time is about 1.17 s, past the end of the clip. Pop does not
        // loop and has no way out, so the final pose holds while normalizedTime keeps growing
        // beyond 1.
        host.StepFrames(40);
        Assert.Equal(1f, a.transform.localScale.X, 4);
        Assert.Equal(new Vector3(5f, 7f, 0f), a.transform.localPosition);
        Assert.Equal(1f, glowPicture.alpha);
        Assert.Equal("Pop", a.GetCurrentStateName());
        Assert.True(a.normalizedTime > 1f);
    }

    /// <summary>
    /// When the target object has a fadeable itself, the alpha stops there and the children keep
    /// theirs. The clip here has zero length, and its pose is still applied on the first step.
    /// </summary>
    [Fact]
    public void Alpha_goes_to_the_objects_own_fadeables_before_its_childrens()
    {
        AnimatorController c = AnimatorController.Builder()
            .State("Hidden", 0f, s => s.Alpha(0f, 0f, 0f, 0f))
            .Build();
        Animator a = Make(c, "group");
        var group = a.gameObject.AddComponent<FadeProbe>();
        var child = new GameObject("text", a.transform).AddComponent<FadeProbe>();
        host.StepFrame();
        Assert.Equal(0f, group.alpha);
        Assert.Equal(1f, child.alpha);
    }

    [Fact]
    public void Clip_events_and_state_callbacks_fire_in_order()
    {
        var log = new List<string>();
        Animator a = Make(Dialog());
        a.stateEntered += s => log.Add("enter " + s + "@" + Time.frameCount);
        a.stateExited += s => log.Add("exit " + s + "@" + Time.frameCount);
        // 0.1 s is 6 steps. Open is entered in frame 2, so the event falls in frame 8, and the
        // clip's 18 steps end in frame 20.
        a.AddEvent("Open", 0.1f, () => log.Add("event@" + Time.frameCount));
        host.StepFrame();
        a.SetTrigger("show");
        host.StepFrames(20);
        // The starting state reports its entry too, in the first step, and for each change the
        // exit comes before the entry in the same frame.
        Assert.Equal(new[] { "enter Idle@1", "exit Idle@2", "enter Open@2", "event@8", "exit Open@20", "enter Shown@20" }, log);
    }

    [Fact]
    public void A_looping_clip_repeats_its_events_and_pose()
    {
        int ticks = 0;
        AnimatorController c = AnimatorController.Builder()
            .State("Spin", 0.5f, s => s.Rotation(0f, 0.5f, 0f, 360f), loop: true)
            .Build();
        Animator a = Make(c, "wheel");
        a.AddEvent("Spin", 0.25f, () => ticks++);
        // 1.3 s covers two and a half passes of the 0.5 s clip, so the event fires at 0.25, 0.75
        // and 1.25 s.
        host.StepSeconds(1.3f);
        Assert.Equal(3, ticks);
        // normalizedTime counts whole passes as well, so it is turned into seconds and wrapped to
        // one pass. 360 degrees in 0.5 s make 720 degrees per second.
        Assert.Equal(Mathf.Repeat(a.normalizedTime * 0.5f, 0.5f) * 720f, a.transform.localRotation, 2);
    }

    [Fact]
    public void Speed_scales_playback_and_unscaled_animators_ignore_the_time_scale()
    {
        Animator slow = Make(Dialog(), "slow");
        slow.speed = 0.5f;
        Animator frozen = Make(Dialog(), "frozen");
        Animator ui = Make(Dialog(), "ui");
        ui.updateUnscaled = true;
        foreach (Animator a in new[] { slow, frozen, ui })
        {
            a.SetTrigger("show");
        }

        host.StepFrame();
        // The first step enters Open at time zero. At half speed, 0.3 s of game time then plays
        // 0.15 s of the clip, which is 0.5 of its length.
        host.StepSeconds(0.3f);
        Assert.Equal("Open", slow.GetCurrentStateName());
        Assert.Equal(0.5f, slow.normalizedTime, 2);
        // With the time scale at 0 the slow animator must stay exactly where it was, however many
        // steps run.
        Time.timeScale = 0f;
        host.StepSeconds(0.3f);
        Assert.Equal(0.5f, slow.normalizedTime, 2);
        Assert.Equal("Shown", ui.GetCurrentStateName());
    }

    /// <summary>
    /// Play changes the state at once, without waiting for a step as triggers do. A name the
    /// controller lacks leaves the current state alone.
    /// </summary>
    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_are_ignored()
    {
        Animator a = Make(Dialog());
        a.Play("Shown");
        Assert.Equal("Shown", a.GetCurrentStateName());
        a.Play("Nowhere");
        Assert.Equal("Shown", a.GetCurrentStateName());
        a.SetTrigger("hide");
        host.StepFrame();
        Assert.Equal("Close", a.GetCurrentStateName());
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Close"));
    }

    [Fact]
    public void Switching_the_object_off_and_on_returns_to_the_default_state()
    {
        Animator a = Make(Dialog());
        a.SetTrigger("show");
        host.StepFrames(30);
        Assert.Equal("Shown", a.GetCurrentStateName());
        a.gameObject.SetActive(false);
        host.StepFrames(2);
        // Reactivating resets the state immediately; no step runs before the check.
        a.gameObject.SetActive(true);
        Assert.Equal("Idle", a.GetCurrentStateName());
    }

    [Fact]
    public void A_destroyed_animator_stops_without_errors()
    {
        int events = 0;
        Animator a = Make(Dialog());
        a.AddEvent("Open", 0.2f, () => events++);
        var picture = a.gameObject.AddComponent<FadeProbe>();
        a.SetTrigger("show");
        host.StepFrames(3);
        GameObject.Destroy(a.gameObject);
        // The event is due 12 steps after Open is entered, but the object is destroyed after three
        // steps. The 30 further steps would have reached it, and alpha would have risen to 1.
        host.StepFrames(30);
        Assert.Equal(0, events);
        Assert.Equal(0, host.World.GetSystem<AnimatorSystem>().Count);
        Assert.True(picture.alpha < 0.5f);
    }

    /// <summary>
    /// Build throws for a target state that was never declared, for a transition with no trigger,
    /// condition or atEnd, and for a state name used twice.
    /// </summary>
    [Fact]
    public void Controllers_reject_transitions_to_unknown_states_and_transitions_without_conditions()
    {
        Assert.Throws<ArgumentException>(() => AnimatorController.Builder().State("A", 0f).Transition("A", "B", trigger: "x").Build());
        Assert.Throws<ArgumentException>(() => AnimatorController.Builder().State("A", 0f).State("B", 0f).Transition("A", "B").Build());
        Assert.Throws<ArgumentException>(() => AnimatorController.Builder().State("A", 0f).State("A", 1f).Build());
    }

    [Fact]
    public void Playing_clips_and_checking_transitions_allocates_nothing()
    {
        AnimatorController c = AnimatorController.Builder("Wheel")
            .State("Spin", 0.5f, s => s.Rotation(0f, 0.5f, 0f, 360f).Scale(0f, 0.5f, 1f, 2f).Alpha(0f, 0.5f, 0f, 1f), loop: true)
            .State("Stop", 0f)
            .Transition("Spin", "Stop", trigger: "stop", conditions: t => t.Bool("armed", true).Number("speed", AnimatorConditionMode.Less, 1f))
            .AnyTransition("Stop", ifTrue: "broken")
            .Build();
        // The speed of 3 is not below 1, so the transition to Stop never passes and its trigger
        // stays pending. Every measured step therefore checks the conditions again and goes on
        // playing the looping clip.
        for (int i = 0; i < 10; i++)
        {
            Animator a = Make(c, "wheel" + i);
            a.gameObject.AddComponent<FadeProbe>();
            a.AddEvent("Spin", 0.1f, () => { });
            a.SetBool("armed", true);
            a.SetFloat("speed", 3f);
            a.SetTrigger("stop");
        }

        // These steps get the first state entry and other one-time work done before memory is
        // measured.
        host.StepFrames(5);
        AnimatorSystem system = host.World.GetSystem<AnimatorSystem>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // The system is stepped directly so that allocations made elsewhere in a host frame
            // are not counted.
            system.Step(host.World);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class FadeProbe : Component, IFadeable
    {
        public float alpha { get; set; } = 1f;
    }
}
