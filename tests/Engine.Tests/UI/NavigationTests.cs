/*
 * Tests moving the focus with arrow keys, the directional pad and the stick, and pressing the
 * focused control without a pointer. The state under test lives in EventSystem.current.navigation:
 * which control has the focus, whether it shows, and whether navigation is suspended. A first key
 * press only brings the focus up; later ones move it or press the control. Tests send input
 * through the Tap helpers or InputState, step frames, and then compare the focused object or the
 * list of clicks.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// Steps two frames after queuing the tap, so callers can check the focus or the clicks right
    /// away.
    /// </summary>
    private static void Tap(HeadlessHost host, KeyCode key)
    {
        InputState.Of(host.World).TapKey(key);
        host.StepFrames(2);
    }

    private static void Tap(HeadlessHost host, GamepadButton button)
    {
        InputState.Of(host.World).TapPad(button);
        host.StepFrames(2);
    }

    /// <summary>
    /// Gives null while nothing has the focus, as before the first key press.
    /// </summary>
    private static GameObject? Focus(HeadlessHost host) => EventSystem.current.navigation.focused?.gameObject;

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_control_and_enter_presses_it()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        var clicks = new List<string>();
        // The largest control, 300 by 120 against 120 by 80, which is why the first key press
        // picks it.
        Button play = MakeButton(canvas, "play", new Vector2(0, 0), new Vector2(300, 120), clicks);
        Button left = MakeButton(canvas, "left", new Vector2(-250, -300), new Vector2(120, 80), clicks);
        Button right = MakeButton(canvas, "right", new Vector2(250, -300), new Vector2(120, 80), clicks);
        MakeButton(canvas, "off", new Vector2(0, 300), new Vector2(120, 80), clicks).interactable = false;

        Assert.Null(Focus(host));
        Tap(host, KeyCode.DownArrow); // shows the focus on the largest control, moves nothing
        Assert.Equal(play.gameObject, Focus(host));
        Assert.True(EventSystem.current.navigation.focusVisible);

        Tap(host, KeyCode.DownArrow);
        Assert.Equal(left.gameObject, Focus(host)); // the nearer of the two below, left first on a tie
        Tap(host, KeyCode.RightArrow);
        Assert.Equal(right.gameObject, Focus(host));
        Tap(host, KeyCode.RightArrow);
        Assert.Equal(right.gameObject, Focus(host)); // nothing further right
        Tap(host, KeyCode.UpArrow);
        Assert.Equal(play.gameObject, Focus(host)); // the disabled one above it is skipped
        Tap(host, KeyCode.Return);
        Assert.Equal(new[] { "play" }, clicks);

        // The pointer takes over: the focus no longer shows, and a key only brings it back.
        InputState.Of(host.World).MovePointer(10, 10);
        // One frame with a moved pointer is enough to hide the focus.
        host.StepFrame();
        Assert.False(EventSystem.current.navigation.focusVisible);
        // This press is used up showing the focus again, so the click list stays as it was; the
        // next one clicks.
        Tap(host, KeyCode.Return);
        Assert.Equal(new[] { "play" }, clicks);
        Tap(host, KeyCode.Return);
        Assert.Equal(new[] { "play", "play" }, clicks);
    }

    [Fact]
    public void A_panel_over_the_scene_takes_the_focus_from_the_buttons_it_covers()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        var clicks = new List<string>();
        MakeButton(canvas, "scene", new Vector2(0, 0), new Vector2(400, 140), clicks);
        Tap(host, KeyCode.DownArrow);
        Assert.Equal("scene", Focus(host)!.name);

        // A dialog: a full-screen shade that takes clicks, a panel and its two buttons.
        Canvas top = MakeCanvas("dialogs", 5);
        // The shade covers the scene button completely and takes raycasts, which is what makes
        // that button unfit to keep the focus.
        MakeImage(top, "shade", Vector2.Zero, new Vector2(2000, 2000));
        Button yes = MakeButton(top, "yes", new Vector2(-120, -100), new Vector2(160, 64), clicks);
        Button no = MakeButton(top, "no", new Vector2(120, -100), new Vector2(160, 64), clicks);
        // No key is pressed here: the focus has to leave the covered button by itself within one
        // frame.
        host.StepFrame();
        Assert.Contains(Focus(host), new[] { yes.gameObject, no.gameObject });
        // Either button may have received the focus. Left leads to "yes" from both: it moves over
        // from "no", and from "yes" there is nothing further left.
        Tap(host, KeyCode.LeftArrow);
        Assert.Equal(yes.gameObject, Focus(host));
        Tap(host, GamepadButton.DPadRight);
        Assert.Equal(no.gameObject, Focus(host));
        Tap(host, GamepadButton.A);
        Assert.Equal(new[] { "no" }, clicks);
        Assert.Equal(InputDevice.Gamepad, InputState.Of(host.World).lastDevice);
    }

    [Fact]
    public void The_gamepad_stands_in_for_keys_and_nothing_moves_while_the_game_has_the_keys()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        var clicks = new List<string>();
        MakeButton(canvas, "a", new Vector2(-200, 0), new Vector2(120, 80), clicks);
        MakeButton(canvas, "b", new Vector2(200, 0), new Vector2(120, 80), clicks);
        UINavigation nav = EventSystem.current.navigation;
        // Adds a pairing of Start with the P key, which must keep working while navigation is
        // suspended.
        nav.playKeys.Add((GamepadButton.Start, KeyCode.P));
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        // Set before the first frame is stepped, so the probe's Update already writes into the
        // test's list.
        probe.seen = seen;

        InputState.Of(host.World).TapPad(GamepadButton.B);
        host.StepFrames(2);
        // The B button reaches game code as Escape through the ordinary key query.
        Assert.Equal(new[] { "Escape" }, seen);

        // While suspended, the arrow and Return neither show a focus nor click, and B is no longer
        // turned into Escape. Only Start still arrives, as P, so the list grows by that one entry.
        nav.suspended = true;
        Tap(host, KeyCode.RightArrow);
        Tap(host, KeyCode.Return);
        Tap(host, GamepadButton.B);
        Tap(host, GamepadButton.Start);
        Assert.Empty(clicks);
        Assert.False(nav.focusVisible);
        Assert.Equal(new[] { "Escape", "P" }, seen);
    }

    [Fact]
    public void A_held_stick_steps_once_then_repeats()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        var row = new List<Button>();
        for (int i = 0; i < 6; i++)
        {
            // Six buttons stand 120 apart from -300 to 300. The first is 10 taller, making it the
            // largest, so the focus is sure to begin at the left end of the row.
            row.Add(MakeButton(canvas, "b" + i, new Vector2(-300 + 120 * i, 0), new Vector2(100, 80 + (i == 0 ? 10 : 0))));
        }

        InputState input = InputState.Of(host.World);
        Tap(host, GamepadButton.DPadRight);
        Assert.Equal("b0", Focus(host)!.name);
        // The first step comes in the very next frame, with no delay.
        input.MoveStick(GamepadAxis.LeftX, 0.9f);
        host.StepFrame();
        Assert.Equal("b1", Focus(host)!.name);
        // Stops 0.05 seconds short of the repeat delay, so no second step may have happened.
        host.StepSeconds(UINavigation.RepeatDelay - 0.05f);
        Assert.Equal("b1", Focus(host)!.name);
        // Runs past the delay and two intervals, with 0.02 to spare. Steps fall at the delay and
        // after each interval, three in all: b1 to b4.
        host.StepSeconds(0.05f + UINavigation.RepeatInterval * 2 + 0.02f);
        Assert.Equal("b4", Focus(host)!.name);
        // A deflection of 0.1 counts as let go, so a whole second passes without another step.
        input.MoveStick(GamepadAxis.LeftX, 0.1f);
        host.StepSeconds(1f);
        Assert.Equal("b4", Focus(host)!.name);
    }

    /// <summary>
    /// Stands in for game code that polls keys each frame, noting by name when Escape or P goes
    /// down. Within one frame Escape would be noted first.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public List<string> seen = new();

        protected override void Update()
        {
            foreach (KeyCode k in new[] { KeyCode.Escape, KeyCode.P })
            {
                if (Engine.Input.GetKeyDown(k))
                {
                    seen.Add(k.ToString());
                }
            }
        }
    }
}
