/*
 * Places colliders in a headless world, steps frames, and checks which trigger events arrive, in
 * what order and in which frame. The Circle and Box helpers put the objects into the current
 * world, so each test creates its HeadlessHost first. A Contacts component on the object records
 * events as text with the frame number, and the tests compare those lists.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The frame number in each entry lets one comparison check both the order and the timing.
    /// </summary>
    private sealed class Contacts : Component
    {
        public readonly List<string> Events = new();

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.name + "@" + Time.frameCount);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.name + "@" + Time.frameCount);
    }

    private static Contacts Circle(string name, Vector2 at, float radius)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(at, 0);
        obj.AddComponent<CircleCollider>().radius = radius;
        return obj.AddComponent<Contacts>();
    }

    private static Contacts Box(string name, Vector2 at, Vector2 size, float rotation = 0)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(at, 0);
        obj.transform.localRotation = rotation;
        obj.AddComponent<BoxCollider>().size = size;
        return obj.AddComponent<Contacts>();
    }

    [Fact]
    public void Begin_and_end_contacts_reach_both_sides_once()
    {
        var host = new HeadlessHost();
        Contacts a = Circle("a", Vector2.Zero, 0.5f);
        Contacts b = Circle("b", new Vector2(3, 0), 0.5f);
        host.StepFrame();
        b.transform.position = new Vector3(0.9f, 0, 0);
        host.StepFrames(3);
        b.transform.position = new Vector3(3, 0, 0);
        host.StepFrame();
        // The radii add up to 1, so a distance of 0.9 is a contact. It begins in frame 2, stays
        // silent in frames 3 and 4, and ends in frame 5 after the move away.
        Assert.Equal(new[] { "enter b@2", "exit b@5" }, a.Events);
        Assert.Equal(new[] { "enter a@2", "exit a@5" }, b.Events);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    public void A_fast_mover_that_crosses_a_volume_within_one_frame_still_touches_it(float boxRotation)
    {
        var host = new HeadlessHost();
        Contacts wall = Box("wall", Vector2.Zero, new Vector2(0.2f, 4f), boxRotation);
        Contacts ball = Circle("ball", new Vector2(-5, 0), 0.1f);
        host.StepFrame();
        // The ball jumps from -5 to 5, and neither end touches the wall, which is 0.2 thick. Only
        // its path between the two frames does.
        ball.transform.position = new Vector3(5, 0, 0);
        host.StepFrame();
        // The ball rests at 5 during this frame, so its path no longer crosses the wall and the
        // exit follows.
        host.StepFrame();
        Assert.Equal(new[] { "enter ball@2", "exit ball@3" }, wall.Events);
    }

    [Fact]
    public void Destroyed_and_inactive_objects_get_no_contacts()
    {
        var host = new HeadlessHost();
        Contacts a = Circle("a", Vector2.Zero, 0.5f);
        Contacts doomed = Circle("doomed", new Vector2(0.5f, 0), 0.5f);
        Contacts hidden = Circle("hidden", new Vector2(-0.5f, 0), 0.5f);
        // Both objects overlap "a", with centres 0.5 apart, and are taken out before the first
        // frame, so not even an enter may be seen.
        GameObject.Destroy(doomed.gameObject);
        hidden.gameObject.SetActive(false);
        host.StepFrames(2);
        Assert.Empty(a.Events);
    }

    [Fact]
    public void Contacts_are_dispatched_in_creation_order()
    {
        var host = new HeadlessHost();
        Contacts hub = Circle("hub", Vector2.Zero, 0.5f);
        Circle("first", new Vector2(10, 0), 0.5f);
        Circle("second", new Vector2(-10, 0), 0.5f);
        host.StepFrame();
        foreach (GameObject o in World.Current.Objects.Where(o => o.name is "first" or "second").ToList())
        {
            // Both end 0.6 from the hub and touch it in the same frame. They are 1.2 apart, so
            // they do not touch each other.
            o.transform.position = new Vector3(o.name == "first" ? 0.6f : -0.6f, 0, 0);
        }

        host.StepFrame();
        // "first" comes from the right and "second" from the left, so sorting by position would
        // give the opposite order.
        Assert.Equal(new[] { "enter first@2", "enter second@2" }, hub.Events);
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_stops_further_events_for_it()
    {
        var host = new HeadlessHost();
        Contacts a = Circle("a", Vector2.Zero, 0.5f);
        // The first object destroys the second in its own enter handler, before the second has
        // been told of the contact.
        a.gameObject.AddComponent<Destroyer>();
        Contacts b = Circle("b", new Vector2(0.5f, 0), 0.5f);
        host.StepFrames(2);
        Assert.Empty(b.Events);
        Assert.False(b.gameObject.IsAlive);
    }

    private sealed class Destroyer : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GameObject.Destroy(other.gameObject);
    }
}
