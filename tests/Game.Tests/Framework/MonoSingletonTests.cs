/*
 * Pins down the life of a MonoSingleton: how the instance is found or made, how duplicates are
 * turned away and when the held reference is let go. Three small subclasses serve as probes by
 * counting calls or removing themselves. The held instance is static and so outlives a test, which
 * is why each test starts with a new HeadlessHost and thereby a new world. Reading Instance can
 * create an object, so tests for absence read the held field through Keeper.Held instead.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class MonoSingletonTests
{
    public sealed class Keeper : MonoSingleton<Keeper>
    {
        public int inits;

        /// <summary>
        /// Exposes the raw held reference. Instance would make a temporary object when nothing is
        /// held, and so hide the very state these tests look for.
        /// </summary>
        public static Keeper? Held => m_Instance;

        public override void Init() => inits++;
    }

    /// <summary>A singleton class that adds its own creation step.</summary>
    public sealed class Counter : MonoSingleton<Counter>
    {
        public int awakes;

        /// <summary>
        /// Runs only for the component that becomes the instance, so the count shows whether a
        /// duplicate got this far.
        /// </summary>
        protected override void AwakeSingleton() => awakes++;
    }

    [Fact]
    public void Without_an_object_in_the_scene_one_temporary_instance_is_made_and_kept()
    {
        _ = new HeadlessHost();
        Keeper first = Keeper.Instance;
        Assert.NotNull(first);
        Assert.Equal("Temp Instance of " + typeof(Keeper).FullName, first.gameObject.name);
        Assert.Same(first, Keeper.Instance);
        // Instance has been read twice by now, so a second creation would show up here as a second
        // object.
        Assert.Single(World.Current.Objects, o => o.name.StartsWith("Temp Instance of ", StringComparison.Ordinal));
        Assert.Equal(1, first.inits);
    }

    [Fact]
    public void An_object_already_in_the_scene_is_the_instance()
    {
        var host = new HeadlessHost();
        var placed = new GameObject("keeper").AddComponent<Keeper>();
        host.StepFrame();
        Assert.Same(placed, Keeper.Instance);
        // One object in the world proves that reading Instance used the placed component and made
        // no temporary one beside it.
        Assert.Single(World.Current.Objects);
        Assert.Equal(1, placed.inits);
    }

    [Fact]
    public void A_second_component_is_destroyed_at_its_creation_and_its_object_stays()
    {
        _ = new HeadlessHost();
        var first = new GameObject("one").AddComponent<Keeper>();
        var otherObject = new GameObject("two");
        var second = otherObject.AddComponent<Keeper>();
        // No frame is stepped first: the duplicate is already destroyed when AddComponent returns,
        // though the caller still gets a reference to it. Code that adds such a component must not
        // assume that the result is usable.
        Assert.True(second.IsDestroyed);
        Assert.Null(otherObject.GetComponent<Keeper>());
        Assert.True(otherObject.IsAlive);
        Assert.Same(first, Keeper.Instance);
        Assert.Equal(0, second.inits);
    }

    [Fact]
    public void A_duplicate_never_runs_its_subclass_creation_step()
    {
        _ = new HeadlessHost();
        var first = new GameObject("one").AddComponent<Counter>();
        var second = new GameObject("two").AddComponent<Counter>();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, first.awakes);
        Assert.Equal(0, second.awakes);
    }

    [Fact]
    public void An_instance_whose_object_is_destroyed_reads_as_absent_and_the_next_one_takes_over()
    {
        var host = new HeadlessHost();
        var old = new GameObject("old").AddComponent<Keeper>();
        Assert.Same(old, Keeper.Instance);
        GameObject.Destroy(old.gameObject);
        host.StepFrame();
        // The held reference is checked after a whole frame, so what is fixed here is the state
        // once the step has run, not the moment right after Destroy.
        Assert.Null(Keeper.Held);
        var next = new GameObject("new").AddComponent<Keeper>();
        Assert.Same(next, Keeper.Instance);
    }

    [Fact]
    public void A_scene_load_hands_the_instance_to_the_new_scenes_object()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "A", () => new GameObject("a").AddComponent<Keeper>());
        host.World.Scenes.Register(1, "B", () => new GameObject("b").AddComponent<Keeper>());
        host.LoadScene(0);
        Assert.Equal("a", Keeper.Instance.gameObject.name);
        // The old instance has to be let go before the new scene's Keeper is created. Otherwise
        // "b" would count as a duplicate of "a" and be destroyed.
        host.LoadScene(1);
        Assert.Equal("b", Keeper.Instance.gameObject.name);
    }

    [Fact]
    public void Destroying_the_instance_component_alone_also_clears_it()
    {
        _ = new HeadlessHost();
        var holder = new GameObject("k");
        var k = holder.AddComponent<Keeper>();
        Component.Destroy(k);
        // Destroying the component directly clears the reference at once, with no frame in
        // between, even though the object that held it lives on.
        Assert.Null(Keeper.Held);
        Keeper made = Keeper.Instance;
        Assert.NotSame(k, made);
        Assert.StartsWith("Temp Instance of ", made.gameObject.name);
    }

    [Fact]
    public void An_inactive_object_is_not_found_and_a_temporary_one_is_made()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        // The parent is switched off before the child exists, so the Keeper is inactive from its
        // first moment. Made under an active parent, it would have become the instance at
        // creation.
        parent.SetActive(false);
        var hidden = new GameObject("hidden", parent.transform).AddComponent<Keeper>();
        Keeper got = Keeper.Instance;
        Assert.NotSame(hidden, got);
        Assert.StartsWith("Temp Instance of ", got.gameObject.name);
    }

    [Fact]
    public void An_instance_left_in_an_earlier_world_is_not_reused()
    {
        _ = new HeadlessHost();
        Keeper earlier = Keeper.Instance;
        // The second host replaces the current world while the static field may still point into
        // the first one, so an instance counts only if it belongs to World.Current.
        _ = new HeadlessHost();
        Keeper now = Keeper.Instance;
        Assert.NotSame(earlier, now);
        Assert.Same(World.Current, now.gameObject.World);
    }

    [Fact]
    public void Quitting_clears_the_instance()
    {
        var host = new HeadlessHost();
        var k = new GameObject("k").AddComponent<Keeper>();
        Assert.Same(k, Keeper.Held);
        host.World.NotifyApplicationQuit();
        Assert.Null(Keeper.Held);
    }

    [Fact]
    public void Init_runs_once_per_instance_however_it_was_reached()
    {
        _ = new HeadlessHost();
        var k = new GameObject("k").AddComponent<Keeper>();
        // The Keeper has already become the instance at creation, so these reads must return it
        // without initialising it again.
        _ = Keeper.Instance;
        _ = Keeper.Instance;
        Assert.Equal(1, k.inits);
    }

    [Fact]
    public void Making_a_temporary_instance_says_so_once_in_the_log()
    {
        _ = new HeadlessHost();
        using LogCapture log = Log.Capture();
        // The first read creates the instance and logs, and the second finds it held. The capture
        // starts after the host is built, so lines from its setup are not in the list.
        _ = Keeper.Instance;
        _ = Keeper.Instance;
        string expected = "No instance of " + typeof(Keeper).FullName + ", a temporary one is created.";
        Assert.Equal(new[] { expected }, log.Lines);
        Assert.Empty(log.Errors);
    }

    /// <summary>A singleton class whose components cannot stay: each removes itself at creation.</summary>
    public sealed class SelfRemoving : MonoSingleton<SelfRemoving>
    {
        /// <summary>
        /// Removes the component while it is still being created, so the temporary object that
        /// Instance makes ends up without a usable component.
        /// </summary>
        protected override void AwakeSingleton() => Destroy(this);
    }

    [Fact]
    public void A_failed_creation_is_reported_and_yields_nothing()
    {
        _ = new HeadlessHost();
        using LogCapture log = Log.Capture();
        SelfRemoving? got = SelfRemoving.Instance;
        // The caller gets null, not a reference to a destroyed component, and the error names the
        // class that could not be made.
        Assert.Null(got);
        Assert.Equal(new[] { "Problem during the creation of " + typeof(SelfRemoving).FullName }, log.Errors);
    }
}
