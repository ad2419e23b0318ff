/*
 * Checks the flat list of draw items that UIRenderList builds from the canvases in a world: its
 * order, the resulting colours, the boxes in window pixels and the absence of allocations. Each
 * test sets up a small scene through UIFixture, calls Build with the host's world and compares the
 * items. Objects reach that world without being handed it, so the host is created before them.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class UIRenderListTests
{
    [Fact]
    public void Canvases_by_sorting_order_then_elements_depth_first()
    {
        var host = new HeadlessHost();
        Canvas top = MakeCanvas("top", sortingOrder: 10);
        Canvas bottom = MakeCanvas("bottom", sortingOrder: -1);
        Image dialog = MakeImage(top, "dialog", Vector2.Zero, new Vector2(400, 400));
        MakeImage(dialog, "dialogButton", Vector2.Zero, new Vector2(100, 50));
        MakeImage(top, "toast", Vector2.Zero, new Vector2(300, 60));
        MakeImage(bottom, "background", Vector2.Zero, new Vector2(720, 1280));
        var label = Element(dialog, "label", Vector2.Zero, new Vector2(200, 50)).gameObject.AddComponent<Text>();
        label.text = "Level 3";
        // The label was added after dialogButton; moving it to index 0 makes it come first among
        // the dialog's children.
        label.transform.SetSiblingIndex(0);

        var items = UIRenderList.Of(host.World).Build(host.World);

        // The canvas with order −1 comes first although it was created second. A parent precedes
        // its children, and the dialog's whole branch is finished before toast.
        Assert.Equal(new[] { "background", "dialog", "label", "dialogButton", "toast" }, items.Select(i => i.graphic.name).ToArray());
        Assert.Equal(UIDrawKind.Text, items[2].kind);
        Assert.Same(top, items[1].canvas);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hidden_branches_are_skipped()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        Image panel = MakeImage(canvas, "panel", Vector2.Zero, new Vector2(400, 400));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Image inner = MakeImage(panel, "inner", Vector2.Zero, new Vector2(100, 100));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.color = new Color(1f, 0f, 0f, 0.8f);
        Image gone = MakeImage(canvas, "gone", Vector2.Zero, new Vector2(10, 10));
        // Three ways to vanish: an inactive object, a disabled image, and a group alpha of 0,
        // which takes its child along as well.
        gone.gameObject.SetActive(false);
        Image off = MakeImage(canvas, "off", Vector2.Zero, new Vector2(10, 10));
        off.enabled = false;
        Image faded = MakeImage(canvas, "faded", Vector2.Zero, new Vector2(10, 10));
        MakeImage(faded, "fadedChild", Vector2.Zero, new Vector2(10, 10));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        var items = UIRenderList.Of(host.World).Build(host.World);

        Assert.Equal(new[] { "panel", "inner" }, items.Select(i => i.graphic.name).ToArray());
        Assert.Equal(0.5f, items[0].color.a, 4);
        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. Red stays at 1,
        // so alpha is not multiplied into the colour.
        Assert.Equal(0.2f, items[1].color.a, 4);
        Assert.Equal(1f, items[1].color.r);
    }

    [Fact]
    public void Items_give_the_box_in_window_pixels()
    {
        var host = new HeadlessHost();
        Image image = MakeImage(MakeCanvas(), "i", new Vector2(100, 0), new Vector2(200, 100));
        image.transform.localScale = new Vector3(2, 2, 1);
        UIDrawItem item = Assert.Single(UIRenderList.Of(host.World).Build(host.World));
        // Size stays unscaled, and scale carries the object's 2 times the canvas's 0.75 = 1.5.
        // Position is the top-left corner: 200 left of and 100 above the centre (100, 0), which is
        // (−100, 100).
        Assert.Equal(new Vector2(200, 100), item.size);
        Assert.True(Vector2.Distance(Window(-100, 100), item.position) < 1e-3f);
        Assert.Equal(1.5f, item.scale.X, 4);
        Assert.Equal(0f, item.rotation, 4);

        image.transform.localRotation = -90f; // a quarter turn clockwise on screen
        item = Assert.Single(UIRenderList.Of(host.World).Build(host.World));
        // The sign flips because window y points down, where a positive angle turns clockwise.
        Assert.Equal(90f, item.rotation, 3);
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        for (int i = 0; i < 30; i++)
        {
            Image panel = MakeImage(canvas, "p" + i, new Vector2(i, i), new Vector2(50, 50));
            panel.gameObject.AddComponent<CanvasGroup>();
            var text = Element(panel, "t" + i, Vector2.Zero, new Vector2(50, 20)).gameObject.AddComponent<Text>();
            text.text = "<color=yellow>" + i + "</color>";
        }

        var list = UIRenderList.Of(host.World);
        // The first builds may allocate for layouts, parsed markup and list growth; only a later,
        // unchanged build is measured.
        list.Build(host.World);
        list.Build(host.World);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var items = list.Build(host.World);
        // Read before the asserts, so that their own allocations are not counted.
        long after = GC.GetAllocatedBytesForCurrentThread();
        // 30 panels and 30 texts; the canvas itself adds no item.
        Assert.Equal(60, items.Count);
        Assert.Equal(0, after - before);
    }
}
