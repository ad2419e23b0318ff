/*
 * Pins down when components receive their lifecycle calls and when destroyed objects really go.
 * Probe logs each call, with the frame number for those made in steps, and the tests compare that
 * log after stepping a host. Frames count from 1, so "Start@1" belongs to the first step.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start@" + Time.frameCount);

        protected override void Update() => Calls.Add("Update@" + Time.frameCount);

        protected override void LateUpdate() => Calls.Add("Late@" + Time.frameCount);

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Spawner : Component
    {
        public Probe? Spawned;

        protected override void Update()
        {
            // The check limits the spawner to one child, created in the middle of its first
            // frame's Update.
            if (Spawned == null)
            {
                Spawned = new GameObject("child").AddComponent<Probe>();
            }
        }
    }

    [Fact]
    public void Steps_run_in_order_and_start_comes_before_the_first_frame()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, before any step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        host.StepFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start@1", "Update@1", "Late@1", "Update@2", "Late@2" }, probe.Calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next()
    {
        var host = new HeadlessHost();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        host.StepFrame();
        Assert.NotNull(spawner.Spawned);
        // The child was added during frame 1, so it gets Start and its first Update together in
        // frame 2.
        Assert.DoesNotContain(spawner.Spawned!.Calls, c => c.StartsWith("Start"));
        host.StepFrame();
        Assert.Contains("Start@2", spawner.Spawned.Calls);
        Assert.Contains("Update@2", spawner.Spawned.Calls);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_the_object_then_reads_as_absent()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        host.StepFrame();
        GameObject.Destroy(probe.gameObject);
        // Destroy only marks the object; it stays alive until the next step ends. The C# instances
        // remain readable afterwards, so the log can still be checked.
        Assert.True(probe.gameObject.IsAlive);
        host.StepFrame();
        Assert.False(probe.gameObject.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void Delayed_destruction_waits_its_game_time()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("p");
        GameObject.Destroy(obj, 0.5f);
        // 0.45 s falls short of the 0.5 s delay, and 0.1 s more passes it.
        host.StepSeconds(0.45f);
        Assert.True(obj.IsAlive);
        host.StepSeconds(0.1f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Children_are_destroyed_with_their_parent_and_inactive_objects_get_no_steps()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform).AddComponent<Probe>();
        parent.SetActive(false);
        host.StepFrame();
        // The parent is switched off before the first step, so the child never gets Start. Being
        // inactive does not keep it from being destroyed along with the parent.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, child.Calls);
        GameObject.Destroy(parent);
        host.StepFrame();
        Assert.False(child.gameObject.IsAlive);
    }
}
