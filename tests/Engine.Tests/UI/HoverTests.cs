/*
 * Tests hover while the pointer rests at the window position of the canvas centre and the
 * interface changes around it. Two theories take a change by name: the first brings a target under
 * the pointer, the second takes it away from there. Both first settle the scene and check the log,
 * then apply the change and expect the messages after the next frame. The probes of a test write
 * into one shared list, which makes the order of leave and enter messages part of the check. A
 * last test changes the screen size instead of the elements.
 */
using System.Numerics;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

/// <summary>
/// Hover follows the interface under a pointer that stands still: whatever comes, goes, moves, grows or stops
/// taking the pointer under it is noticed on the next frame, and nothing is sent while nothing changes.
/// </summary>
public class HoverTests
{
    /// <summary>
    /// Places the pointer before any element exists and lets two frames pass, so the callers' later
    /// messages come from changes to the interface and not from pointer movement.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas, List<string> Log) StillPointer()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        Vector2 at = Window(0, 0);
        InputState.Of(host.World).MovePointer(at.X, at.Y);
        host.StepFrames(2);
        return (host, canvas, new List<string>());
    }

    /// <summary>
    /// The probe takes the caller's list in place of its own, so messages from several elements
    /// land in one sequence.
    /// </summary>
    private static Image Probe(Component parent, string name, Vector2 position, Vector2 size, List<string> log)
    {
        Image image = MakeImage(parent, name, position, size);
        image.gameObject.AddComponent<HoverProbe>().Log = log;
        return image;
    }

    /// <summary>
    /// These names select the starting layout, the setup and the change in the switches below; a
    /// new name needs a matching change there, or the target never gets its event.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "appears", "moves in", "grows", "scales up", "parent moves", "joins a parent", "comes to the front",
        "canvas on top goes",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_element_that_comes_under_a_still_pointer_gets_the_hover(string change)
    {
        (HeadlessHost host, Canvas canvas, List<string> log) = StillPointer();
        // Serves only as a parent to be moved; it takes no raycasts, so it cannot cover the target
        // when it reaches the centre.
        Image holder = MakeImage(canvas, "holder", new Vector2(300, 300), new Vector2(10, 10));
        holder.raycastTarget = false;
        // Starting places keep the pointer off the target where the change is about position or
        // size. For "grows", 20 wide at 100 spans 90 to 110; at 300 wide it spans -50 to 250 and
        // takes in the centre.
        Image target = change switch
        {
            "moves in" or "joins a parent" => Probe(canvas, "target", new Vector2(-300, 0), new Vector2(100, 100), log),
            "grows" => Probe(canvas, "target", new Vector2(100, 0), new Vector2(20, 20), log),
            "scales up" => Probe(canvas, "target", new Vector2(0, 0), new Vector2(100, 100), log),
            "parent moves" => Probe(holder, "target", new Vector2(0, 0), new Vector2(100, 100), log),
            _ => Probe(canvas, "target", Vector2.Zero, new Vector2(100, 100), log),
        };
        // Made after the target, so it is the later sibling and lies on top. Only "comes to the
        // front" keeps it active.
        Image cover = MakeImage(canvas, "cover", Vector2.Zero, new Vector2(200, 200));
        Canvas? top = null;
        switch (change)
        {
            case "appears":
                target.gameObject.SetActive(false);
                break;
            case "scales up":
                // A scale of zero leaves the target no area to hit although it sits right at the
                // pointer.
                target.transform.localScale = Vector3.Zero;
                break;
            case "comes to the front":
                break;
            case "canvas on top goes":
                top = MakeCanvas("top", sortingOrder: 3);
                MakeImage(top, "sheet", Vector2.Zero, new Vector2(400, 400));
                break;
        }

        if (change != "comes to the front")
        {
            cover.gameObject.SetActive(false);
        }

        // Guards the setup: had the target been hovered already, the "+target" expected later
        // would prove nothing about the change.
        host.StepFrames(3);
        Assert.Empty(log);

        switch (change)
        {
            case "appears":
                target.gameObject.SetActive(true);
                break;
            case "moves in":
                target.rectTransform.anchoredPosition = Vector2.Zero;
                break;
            case "grows":
                target.rectTransform.sizeDelta = new Vector2(300, 300);
                break;
            case "scales up":
                target.transform.localScale = Vector3.One;
                break;
            case "parent moves":
                holder.rectTransform.anchoredPosition = Vector2.Zero;
                break;
            case "joins a parent":
                // Passing false keeps the local position, so -300 now counts from the holder. With
                // the holder moved to 300 the target ends at 300 - 300 = 0, under the pointer.
                target.transform.SetParent(holder.transform, false);
                holder.rectTransform.anchoredPosition = new Vector2(300, 0);
                break;
            case "comes to the front":
                target.transform.SetAsLastSibling();
                break;
            case "canvas on top goes":
                // The top canvas exists only in this case, as the setup switch created it under
                // the same name.
                top!.enabled = false;
                break;
        }

        host.StepFrame();
        Assert.Equal(new[] { "+target" }, log);
        // Further frames without a change must not repeat the message.
        host.StepFrames(3);
        Assert.Equal(new[] { "+target" }, log);
    }

    public static TheoryData<string> Losses => new()
    {
        "hides", "stops taking the pointer", "group lets it through", "covered", "destroyed", "moves away",
    };

    /// <summary>A hidden or destroyed element is told nothing (it no longer takes events); the one below is.</summary>
    [Theory]
    [MemberData(nameof(Losses))]
    public void An_element_that_leaves_a_still_pointer_loses_the_hover_and_the_one_below_gets_it(string change)
    {
        (HeadlessHost host, Canvas canvas, List<string> log) = StillPointer();
        Probe(canvas, "below", Vector2.Zero, new Vector2(300, 300), log);
        Image target = Probe(canvas, "target", Vector2.Zero, new Vector2(100, 100), log);
        // Added in all cases so that the scene is the same; only "group lets it through" changes
        // it.
        CanvasGroup group = target.gameObject.AddComponent<CanvasGroup>();
        // Both elements lie under the pointer, but only the upper one may be entered.
        host.StepFrames(2);
        Assert.Equal(new[] { "+target" }, log);
        log.Clear();

        switch (change)
        {
            case "hides":
                target.gameObject.SetActive(false);
                break;
            case "stops taking the pointer":
                target.raycastTarget = false;
                break;
            case "group lets it through":
                group.blocksRaycasts = false;
                break;
            case "covered":
                MakeImage(canvas, "cover", Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<HoverProbe>().Log = log;
                break;
            case "destroyed":
                GameObject.Destroy(target.gameObject);
                // The destroyed case gets a frame of its own before the shared one, so two frames
                // pass before the log is read.
                host.StepFrame();
                break;
            case "moves away":
                // At 250 and 100 wide the target spans 200 to 300, clear of the centre.
                target.transform.localPosition = new Vector3(250, 0, 0);
                break;
        }

        host.StepFrame();
        // When covered, the lower element stays hidden behind the new one and hears nothing. In
        // the other cases it takes over, and a target that can still be told hears its leave
        // before the next enter.
        if (change == "covered")
        {
            Assert.Equal(new[] { "-target", "+cover" }, log);
        }
        else if (change is "destroyed" or "hides")
        {
            Assert.Equal(new[] { "+below" }, log);
        }
        else
        {
            Assert.Equal(new[] { "-target", "+below" }, log);
        }
    }

    [Fact]
    public void A_screen_of_another_size_moves_the_interface_under_the_pointer()
    {
        (HeadlessHost host, Canvas canvas, List<string> log) = StillPointer();
        Probe(canvas, "corner", new Vector2(-300, 560), new Vector2(100, 100), log);
        InputState.Of(host.World).MovePointer(Window(-300, 560).X, Window(-300, 560).Y);
        host.StepFrames(2);
        Assert.Equal(new[] { "+corner" }, log);
        log.Clear();

        // The pointer keeps its window position while the layout follows the new size, so the
        // corner element slips away from under it without either being moved by the test.
        ScreenState.Of(host.World).SetSize(540, 480);
        host.StepFrame();

        Assert.Equal(new[] { "-corner" }, log);
    }
}
