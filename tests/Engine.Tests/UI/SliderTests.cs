/*
 * Drives a slider through simulated pointer and key input and checks its value, its fill and
 * handle anchors, and the change notifications it sends. MakeSlider builds the parts; the tests
 * then feed InputState and step the host, since input takes effect when a frame runs. The recorded
 * list of changes shows both which values were reached and that repeats at a bound send nothing.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400 × 40 slider centred on the canvas: window x 120 … 420 at scale 0.75.</summary>
    private static Slider MakeSlider(Component parent, List<float>? changes = null)
    {
        Image track = MakeImage(parent, "slider", Vector2.Zero, new Vector2(400, 40));
        var slider = track.gameObject.AddComponent<Slider>();
        // Fill and handle are placed by anchors that the slider moves with its value, so the fill
        // needs no size of its own.
        slider.fillRect = Element(track, "fill", Vector2.Zero, Vector2.Zero);
        slider.handleRect = Element(track, "handle", Vector2.Zero, new Vector2(40, 40));
        if (changes != null)
        {
            slider.onValueChanged.AddListener(changes.Add);
        }

        return slider;
    }

    [Fact]
    public void A_press_jumps_to_the_pressed_place_and_dragging_follows_the_pointer_within_the_bounds()
    {
        var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = MakeSlider(MakeCanvas(), changes);
        InputState input = InputState.Of(host.World);

        // The track covers canvas x −200 to 200, so the value is (x + 200) / 400: −100 gives 0.25
        // and 100 gives 0.75.
        input.PressPointer(Window(-100, 0).X, Window(-100, 0).Y);
        host.StepFrame();
        Assert.Equal(0.25f, slider.value, 3);

        input.MovePointer(Window(100, 5).X, Window(100, 5).Y);
        host.StepFrame();
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(new Vector2(0.75f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(0.75f, slider.handleRect!.anchorMin.X, 3);

        // Far past either end while still held: the value stops at the bounds.
        input.MovePointer(Window(900, 300).X, Window(900, 300).Y);
        host.StepFrame();
        Assert.Equal(1f, slider.value);
        // Window x 0 is canvas x −360, well left of the track's start at −200.
        input.MovePointer(0f, Window(0, 0).Y);
        host.StepFrame();
        Assert.Equal(0f, slider.value);

        input.ReleaseButton();
        host.StepFrame();
        input.MovePointer(Window(100, 0).X, Window(100, 0).Y);
        host.StepFrame();
        Assert.Equal(0f, slider.value); // released: moving no longer drags
        Assert.Equal(new[] { 0.25f, 0.75f, 1f, 0f }, changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void With_the_focus_left_and_right_step_it_and_stop_at_the_bounds()
    {
        var host = new HeadlessHost();
        var changes = new List<float>();
        Slider slider = MakeSlider(MakeCanvas(), changes);
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.keyStep = 0.3f;
        // The range is widened before this, as it otherwise ends at 1. Setting 8 silently keeps it
        // out of the recorded changes.
        slider.SetValueWithoutNotify(8f);
        InputState input = InputState.Of(host.World);

        input.TapKey(KeyCode.RightArrow); // the first key shows the focus
        host.StepFrames(2);
        Assert.Equal(slider.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(8f, slider.value);

        input.TapKey(KeyCode.RightArrow);
        host.StepFrames(2);
        input.TapKey(KeyCode.RightArrow);
        host.StepFrames(2);
        // The step is 0.3 of the range, here 3: 8 + 3 stops at 10, and the second press changes
        // nothing.
        Assert.Equal(10f, slider.value);
        for (int i = 0; i < 5; i++)
        {
            input.TapKey(KeyCode.LeftArrow);
            host.StepFrames(2);
        }

        Assert.Equal(0f, slider.value);
        // Going left gives 7, 4, 1, then 1 − 3 stops at 0. The fifth press and the extra right
        // press add no entry.
        Assert.Equal(new[] { 10f, 7f, 4f, 1f, 0f }, changes);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Values_are_kept_inside_the_range(float given, float kept)
    {
        _ = new HeadlessHost();
        Slider slider = MakeSlider(MakeCanvas());
        slider.value = given;
        Assert.Equal(kept, slider.value);
    }

    [Fact]
    public void A_slider_that_cannot_be_used_ignores_the_pointer()
    {
        var host = new HeadlessHost();
        Slider slider = MakeSlider(MakeCanvas());
        slider.interactable = false;
        // On a usable slider this click would give 0.75, so a value of 0 shows that it was
        // ignored.
        Click(host, Window(100, 0));
        Assert.Equal(0f, slider.value);
    }
}
