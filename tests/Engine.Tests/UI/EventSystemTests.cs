/*
 * Checks who receives the pointer: which interface element wins where several overlap, what makes
 * up a click, and when a press goes through to objects in the world. Tests place buttons and
 * images at design coordinates around the canvas centre, then either use Click for a whole press
 * and release or move the pointer through InputState and step frames themselves. Buttons made by
 * the fixture log their name into a shared list, so the order of names shows which element took
 * each click. Sizes and offsets are chosen so that a point lies inside exactly the elements under
 * test.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void The_top_most_element_wins_later_siblings_children_and_higher_canvases()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas back = MakeCanvas("back", sortingOrder: 0);
        Button under = MakeButton(back, "under", Vector2.Zero, new Vector2(200, 200), clicks);
        Button over = MakeButton(back, "over", Vector2.Zero, new Vector2(100, 100), clicks);
        // The child spans -95 to -55, outside "over" (-50 to 50) but inside its parent. The point
        // (80, 80) lies in "under" alone, so the three clicks have three different winners.
        MakeButton(under, "child", new Vector2(-75, 0), new Vector2(40, 40), clicks);

        Click(host, Window(0, 0));
        Click(host, Window(-75, 0));
        Click(host, Window(80, 80));
        Assert.Equal(new[] { "over", "child", "under" }, clicks);

        clicks.Clear();
        Canvas front = MakeCanvas("front", sortingOrder: 5);
        MakeButton(front, "popup", new Vector2(-75, 0), new Vector2(40, 40), clicks);
        // Moving the front canvas to the first sibling place leaves only its sorting order, 5
        // against 0, to put the popup on top.
        front.transform.SetSiblingIndex(0);
        Click(host, Window(-75, 0));
        Assert.Equal(new[] { "popup" }, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_button()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        MakeButton(canvas, "a", new Vector2(-200, 0), new Vector2(100, 100), clicks);
        MakeButton(canvas, "b", new Vector2(200, 0), new Vector2(100, 100), clicks);
        Button disabled = MakeButton(canvas, "disabled", new Vector2(0, 300), new Vector2(100, 100), clicks);
        disabled.interactable = false;

        // Three ways to get no click: release on another button, release on empty canvas, and a
        // full click on a disabled button.
        Click(host, Window(-200, 0), Window(200, 0));
        Click(host, Window(-200, 0), Window(0, -500));
        Click(host, Window(0, 300));
        Assert.Empty(clicks);

        // The release is 20 across and 10 up from the press but still inside the button, which
        // reaches 50 each way, so the drift does not cancel the click.
        Click(host, Window(-200, 0), Window(-180, 10));
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void Canvas_groups_block_or_pass_the_pointer_and_gate_interaction()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button below = MakeButton(canvas, "below", Vector2.Zero, new Vector2(300, 300), clicks);
        Image panel = MakeImage(canvas, "panel", Vector2.Zero, new Vector2(200, 200));
        // Covers 25 to 75 on both axes, so the click at the centre meets the panel's picture and
        // not this button.
        Button inPanel = MakeButton(panel, "inPanel", new Vector2(50, 50), new Vector2(50, 50), clicks);
        var group = panel.gameObject.AddComponent<CanvasGroup>();

        Click(host, Window(0, 0));
        Assert.Empty(clicks); // the panel's own picture takes the press

        // A group that lets raycasts through takes the panel and its child button out of the hit
        // test together, and the press falls to "below".
        group.blocksRaycasts = false;
        Click(host, Window(50, 50));
        Assert.Equal(new[] { "below" }, clicks);

        clicks.Clear();
        group.blocksRaycasts = true;
        // Blocking without interaction swallows the press: the button in the panel must not react,
        // and "below" must not get the click either.
        group.interactable = false;
        Click(host, Window(50, 50));
        Assert.Empty(clicks);
        Assert.False(inPanel.IsInteractable());
        Assert.True(below.IsInteractable());
    }

    [Fact]
    public void Pointer_over_interface_respects_raycast_targets_and_inactive_objects()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        Image label = MakeImage(canvas, "label", Vector2.Zero, new Vector2(100, 100));
        Image block = MakeImage(canvas, "block", new Vector2(0, 300), new Vector2(100, 100));
        label.raycastTarget = false;
        InputState input = InputState.Of(host.World);

        input.MovePointer(Window(0, 0).X, Window(0, 0).Y);
        host.StepFrame();
        Assert.False(EventSystem.IsPointerOverUI());

        input.MovePointer(Window(0, 300).X, Window(0, 300).Y);
        host.StepFrame();
        Assert.True(EventSystem.IsPointerOverUI());
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        // No frame is stepped before the next check, so the answer has to follow the deactivation
        // at once and not wait for the next pointer update.
        block.gameObject.SetActive(false);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Hover_and_press_tint_the_button()
    {
        var host = new HeadlessHost();
        Button button = MakeButton(MakeCanvas(), "b", Vector2.Zero, new Vector2(100, 100));
        var graphic = (Image)button.targetGraphic!;
        InputState input = InputState.Of(host.World);
        // The first frame runs before the pointer is moved onto the button, giving the untouched
        // state to compare with.
        host.StepFrame();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);

        input.MovePointer(Window(0, 0).X, Window(0, 0).Y);
        host.StepFrame();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        Assert.Equal(button.colors.highlightedColor, graphic.tint);

        input.PressButton();
        host.StepFrame();
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(button.colors.pressedColor, graphic.tint);

        // The release happens at 300, well past the button's edge at 50, so the pointer must count
        // as outside afterwards.
        input.ReleasePointer(Window(300, 0).X, Window(300, 0).Y);
        host.StepFrame();
        Assert.False(button.isPointerInside);

        button.interactable = false;
        host.StepFrame();
        Assert.Equal(button.colors.disabledColor, graphic.tint);
    }

    /// <summary>
    /// Logs presses and releases in the order they arrive; a plain component with handlers, not an
    /// interface element.
    /// </summary>
    private sealed class WorldTarget : Component, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Calls = new();

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
    }

    [Fact]
    public void Presses_that_miss_the_interface_reach_world_volumes_with_handlers()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 6.4f;
        var cannon = new GameObject("cannon");
        cannon.transform.localPosition = new Vector3(1, -2, 0);
        cannon.AddComponent<CircleCollider>().radius = 0.5f;
        var target = cannon.AddComponent<WorldTarget>();
        Canvas canvas = MakeCanvas();
        MakeImage(canvas, "hud", new Vector2(0, 500), new Vector2(720, 100));

        // The point is 0.2 from the collider's centre, within its radius of 0.5. It is aimed
        // through the camera because Click takes window coordinates, not world ones.
        Vector3 onCannon = cam.WorldToScreenPoint(new Vector3(1.2f, -2f, 0));
        Click(host, new Vector2(onCannon.X, onCannon.Y));
        Assert.Equal(new[] { "down", "up" }, target.Calls);

        target.Calls.Clear();
        // Neither a press on the hud image nor one on empty world, more than 5 units from the
        // cannon, may reach the handler.
        Click(host, Window(0, 500));
        Vector3 away = cam.WorldToScreenPoint(new Vector3(3f, 3f, 0));
        Click(host, new Vector2(away.X, away.Y));
        Assert.Empty(target.Calls);
    }
}
