/*
 * Checks that queued pointer, key and text events become per-frame input only when the host steps
 * a frame. Tests queue events on the InputState of the host's world and read them back through
 * that state or through the static Input class. The EngineInput alias is needed because, inside
 * this namespace, the plain name Input means the namespace itself.
 */
using System.Numerics;
using Pondshot.Engine;
using EngineInput = Pondshot.Engine.Input;

namespace Pondshot.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The state belongs to the new host's world, so nothing pressed in one test carries over to
    /// the next.
    /// </summary>
    private static (HeadlessHost Host, InputState State) Setup()
    {
        var host = new HeadlessHost();
        return (host, InputState.Of(host.World));
    }

    [Fact]
    public void A_press_is_down_for_one_frame_held_until_released_then_up_for_one_frame()
    {
        var (host, state) = Setup();
        state.PressPointer(10, 20);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (int i = 0; i < 3; i++)
        {
            host.StepFrame();
            seen.Add((EngineInput.GetMouseButtonDown(0), EngineInput.GetMouseButton(0), EngineInput.GetMouseButtonUp(0)));
        }

        state.ReleaseButton();
        for (int i = 0; i < 2; i++)
        {
            host.StepFrame();
            seen.Add((EngineInput.GetMouseButtonDown(0), EngineInput.GetMouseButton(0), EngineInput.GetMouseButtonUp(0)));
        }

        // Three frames with the button pressed, then two after the release: down shows in the
        // first frame only, held in the first three, and up in the fourth only.
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new Vector3(10, 20, 0), EngineInput.mousePosition);
    }

    [Fact]
    public void A_click_queued_at_once_is_spread_over_two_frames_and_the_press_is_seen_where_it_happened()
    {
        var (host, state) = Setup();
        // Both events are queued before any frame runs. Applied together, they would hide the
        // press and report it at (50, 60) instead of (10, 10).
        state.PressPointer(10, 10);
        state.ReleasePointer(50, 60);

        host.StepFrame();
        Assert.True(state.GetButtonDown(0));
        Assert.False(state.GetButtonUp(0));
        Assert.Equal(new Vector2(10, 10), state.pointerPosition);

        host.StepFrame();
        Assert.False(state.GetButtonDown(0));
        Assert.True(state.GetButtonUp(0));
        Assert.Equal(new Vector2(50, 60), state.pointerPosition);
    }

    [Fact]
    public void Input_waits_in_the_queue_until_a_frame_runs()
    {
        var (host, state) = Setup();
        host.StepFrame();
        // A tap queues a press and a release, which take effect in two successive frames, so the
        // key reads as held during the first.
        state.TapKey(KeyCode.Escape);
        Assert.False(state.GetKeyDown(KeyCode.Escape));

        host.StepFrame();
        Assert.True(EngineInput.GetKeyDown(KeyCode.Escape));
        Assert.True(EngineInput.anyKeyDown);
        Assert.True(EngineInput.GetKey(KeyCode.Escape));

        host.StepFrame();
        Assert.False(EngineInput.GetKeyDown(KeyCode.Escape));
        Assert.True(EngineInput.GetKeyUp(KeyCode.Escape));
        Assert.False(EngineInput.anyKeyDown);
    }

    [Fact]
    public void Typed_text_lasts_one_frame_without_control_characters()
    {
        var (host, state) = Setup();
        // Control characters are dropped, not carried out: the backspace does not erase the 2, so
        // the result is "123" and not "13".
        state.TypeText("12\b3\n");
        host.StepFrame();
        Assert.Equal("123", EngineInput.inputString);
        host.StepFrame();
        Assert.Equal(string.Empty, EngineInput.inputString);
    }

    [Theory]
    [InlineData(KeyCode.Mouse0, 0)]
    [InlineData(KeyCode.Mouse1, 1)]
    public void Mouse_key_codes_read_the_pointer_buttons(KeyCode key, int button)
    {
        var (host, state) = Setup();
        state.PressButton(button);
        host.StepFrame();
        Assert.True(EngineInput.GetKeyDown(key));
        // An unknown button is refused at the call itself, without waiting for a frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => state.PressButton(3));
    }

    [Fact]
    public void Held_keys_reach_only_their_holder_until_it_lets_go_and_pointer_buttons_are_not_held()
    {
        var (host, state) = Setup();
        object holder = new();
        object other = new();
        state.HoldKeys(holder);
        state.PressKey(KeyCode.Escape);
        state.PressButton(1);
        host.StepFrame();
        Assert.False(EngineInput.GetKeyDown(KeyCode.Escape));
        Assert.False(EngineInput.GetKey(KeyCode.Escape));
        // The holder is compared by identity, so the second object sees nothing although the key
        // is down.
        Assert.True(state.GetHeldKeyDown(holder, KeyCode.Escape));
        Assert.False(state.GetHeldKeyDown(other, KeyCode.Escape));
        // Holding covers the keyboard only; the pointer button still reaches ordinary readers.
        Assert.True(EngineInput.GetMouseButtonDown(1));
        Assert.True(EngineInput.anyKeyDown);

        // Letting go with an object that is not the holder changes nothing.
        state.ReleaseKeys(other);
        Assert.True(state.keysHeld);
        state.ReleaseKeys(holder);
        Assert.False(state.keysHeld);
        // No frame has run since the release of the hold, yet the key reads as pressed: holding
        // hides the key state without clearing it.
        Assert.True(EngineInput.GetKey(KeyCode.Escape));
    }
}
