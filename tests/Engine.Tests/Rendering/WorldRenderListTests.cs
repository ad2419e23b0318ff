/*
 * Checks which drawables end up in a world's render list, in what order and with what transform.
 * Put creates sprite objects in the current world, so a HeadlessHost must exist before it is
 * called; Build then returns the items and Names reduces them to object names for comparison. The
 * last test repeats Build to show that a warmed-up list is reused without allocating.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Rendering;

public class WorldRenderListTests
{
    private static readonly Sprite Dot = Sprite.Create("test/dot", 10, 10);

    private static SpriteRenderer Put(string name, float z, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Dot;
        r.sortingOrder = order;
        return r;
    }

    private static string[] Names(IReadOnlyList<RenderItem> items) => items.Select(i => i.renderer.name).ToArray();

    [Fact]
    public void Far_first_then_sorting_order_then_creation()
    {
        var host = new HeadlessHost();
        Put("ball", 0f);
        Put("effect", -17f);
        Put("background", 5f);
        Put("ballOnTop", 0f, order: 2);
        Put("ball2", 0f);

        var items = WorldRenderList.Of(host.World).Build();

        // A larger z is farther away and comes first: 5, then 0, then -17. Within z 0, order 0
        // precedes order 2, and ball precedes ball2 because it was created earlier.
        Assert.Equal(new[] { "background", "ball", "ball2", "ballOnTop", "effect" }, Names(items));
    }

    [Fact]
    public void Only_visible_drawables_of_active_objects_with_content_are_listed()
    {
        var host = new HeadlessHost();
        Put("shown", 0f);
        // From here each object has one reason of its own to be left out, so a broken rule shows
        // up as one extra name.
        Put("hidden", 0f).visible = false;
        Put("disabled", 0f).enabled = false;
        Put("inactive", 0f).gameObject.SetActive(false);
        Put("noSprite", 0f).sprite = null;
        Put("transparent", 0f).alpha = 0f;
        var parent = new GameObject("parent");
        // This object is active itself; only its parent, switched off on the next line, keeps it
        // out.
        Put("childOfInactive", 0f, parent: parent.transform);
        parent.SetActive(false);
        var text = new GameObject("emptyText").AddComponent<TextMesh>();
        Put("destroyed", 0f);
        GameObject.Destroy(GameObject.Find("destroyed"));
        // Gives the destroy a frame to take effect before the list is built.
        host.StepFrame();

        Assert.Equal(new[] { "shown" }, Names(WorldRenderList.Of(host.World).Build()));

        parent.SetActive(true);
        text.text = "+100";
        // Both objects return once their obstacle is gone, and keep their place by creation order.
        Assert.Equal(new[] { "shown", "childOfInactive", "emptyText" }, Names(WorldRenderList.Of(host.World).Build()));
    }

    [Fact]
    public void Items_carry_the_world_transform()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(1, 2, 3);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2, 2, 1);
        Put("child", 0f, parent: parent.transform).transform.localPosition = new Vector3(1, 0, -1);

        RenderItem item = Assert.Single(WorldRenderList.Of(host.World).Build());

        // Scale, then rotation, then translation: (1, 0) doubles to (2, 0), turns 90 degrees to
        // (0, 2) and moves by (1, 2) to (1, 4). Depth is -1 × 1 + 3 = 2.
        Assert.Equal(1f, item.position.X, 4);
        Assert.Equal(4f, item.position.Y, 4);
        Assert.Equal(2f, item.position.Z, 4);
        Assert.Equal(90f, item.rotation, 4);
        Assert.Equal(new Vector2(2, 2), item.scale);
        Assert.Equal(RenderKind.Sprite, item.kind);
        Assert.NotNull(item.sprite);
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 50; i++)
        {
            Put("s" + i, i % 7);
        }

        var list = WorldRenderList.Of(host.World);
        // Two unmeasured builds let the buffers grow first, so the measured one shows the steady
        // state.
        list.Build();
        list.Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var items = list.Build();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(50, items.Count);
        Assert.Equal(0, after - before);
    }
}
