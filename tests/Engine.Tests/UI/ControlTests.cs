/*
 * Plays toggles, input fields and a click event through simulated input and checks both their
 * state and what their listeners hear. The control tests create a HeadlessHost, then a canvas with
 * controls from the two Make helpers, and click at design coordinates that Window turns into
 * window ones. Typed text and key taps go through the host's InputState and are followed by
 * stepped frames before the result is read. Listeners append to plain lists, so one comparison
 * checks the values, their order and that nothing extra was sent.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The mark is a 60 by 60 child of the 80 by 80 box and takes no raycasts, so a click in the
    /// middle hits the box's own image.
    /// </summary>
    private static Toggle MakeToggle(Component parent, string name, Vector2 position)
    {
        Image box = MakeImage(parent, name, position, new Vector2(80, 80));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = MakeImage(box, name + "Check", Vector2.Zero, new Vector2(60, 60));
        toggle.graphic.raycastTarget = false;
        return toggle;
    }

    [Fact]
    public void A_toggle_flips_on_click_reports_changes_and_shows_its_mark()
    {
        var host = new HeadlessHost();
        Toggle toggle = MakeToggle(MakeCanvas(), "music", Vector2.Zero);
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        // Turning it on silently shows the mark but adds no report: the expected list begins with
        // the false from the click.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.graphic!.enabled);

        Click(host, Window(0, 0));
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);
        toggle.isOn = true;
        // Setting the value it already has must report nothing, so the list holds a single true.
        toggle.isOn = true;
        Assert.Equal(new[] { false, true }, changes);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        var host = new HeadlessHost();
        Canvas canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        Toggle a = MakeToggle(canvas, "a", new Vector2(-200, 0));
        // The boxes are 80 wide with centres 400 apart, so a click at 200 can reach only this one.
        Toggle b = MakeToggle(canvas, "b", new Vector2(200, 0));
        a.group = group;
        b.group = group;
        a.isOn = true;

        Click(host, Window(200, 0));
        Assert.Equal((false, true), (a.isOn, b.isOn));

        Click(host, Window(200, 0));
        Assert.True(b.isOn); // the last one on stays on

        group.allowSwitchOff = true;
        Click(host, Window(200, 0));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// A limit of 0 stands for no limit, as the theory rows that pass 0 show. The text element
    /// fills the box but takes no raycasts, which leaves the press to the box.
    /// </summary>
    private static InputField MakeField(Component parent, InputContentType type = InputContentType.Standard, int limit = 0)
    {
        Image box = MakeImage(parent, "field", Vector2.Zero, new Vector2(300, 60));
        var field = box.gameObject.AddComponent<InputField>();
        field.contentType = type;
        field.characterLimit = limit;
        var text = Element(box, "text", Vector2.Zero, new Vector2(300, 60)).gameObject.AddComponent<Text>();
        text.raycastTarget = false;
        field.textComponent = text;
        return field;
    }

    [Fact]
    public void An_input_field_takes_typing_once_focused_and_ends_on_return()
    {
        var host = new HeadlessHost();
        InputField field = MakeField(MakeCanvas());
        var ended = new List<string>();
        var changed = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(changed.Add);
        InputState input = InputState.Of(host.World);

        input.TypeText("ignored");
        // Text typed without focus must be dropped, not kept: a stored "ignored" would surface in
        // the texts compared below.
        host.StepFrame();
        Assert.Equal(string.Empty, field.text);

        Click(host, Window(0, 0));
        Assert.True(field.isFocused);
        input.TypeText("Lv");
        host.StepFrame();
        // Reports come per frame, not per character: "Lv" and "12" typed in two frames give the
        // changes "Lv" and "Lv12".
        input.TypeText("12");
        host.StepFrame();
        input.TapKey(KeyCode.Backspace);
        host.StepFrames(2);
        Assert.Equal("Lv1", field.text);
        Assert.Equal("Lv1", field.textComponent!.text);

        input.TapKey(KeyCode.Return);
        host.StepFrames(2);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Lv1" }, ended);
        Assert.Equal(new[] { "Lv", "Lv12", "Lv1" }, changed);
    }

    /// <summary>
    /// Filtering judges a character by what was accepted before it. In "-12a3-4" the leading minus
    /// stays while the letter and the second minus go, giving "-1234"; in "1.5.2" the second point
    /// goes, giving "1.52". A limit keeps the first characters, so "123456" with 3 becomes "123".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 3, "123456", "123")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.5.2", "1.52")]
    [InlineData(InputContentType.Standard, 4, "level", "leve")]
    public void Input_fields_filter_by_content_type_and_limit(InputContentType type, int limit, string typed, string expected)
    {
        var host = new HeadlessHost();
        InputField field = MakeField(MakeCanvas(), type, limit);
        Click(host, Window(0, 0));
        InputState.Of(host.World).TypeText(typed);
        host.StepFrame();
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_editing()
    {
        var host = new HeadlessHost();
        InputField field = MakeField(MakeCanvas());
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Click(host, Window(0, 0));
        InputState.Of(host.World).TypeText("7");
        host.StepFrame();
        // The field reaches only 30 above and below the centre, so this press lands on empty
        // canvas.
        Click(host, Window(0, 500));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "7" }, ended);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_failing_one_does_not_stop_the_rest()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var click = new ButtonClickedEvent();
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not be equal to it.
        Action first = () => calls.Add("first");
        click.AddListener(first);
        click.AddListener(() => throw new InvalidOperationException("boom"));
        click.AddListener(() => calls.Add("last"));
        // The first call logs "first" and "last" around the throwing listener, the second only
        // "last", and the third nothing.
        click.Invoke();
        click.RemoveListener(first);
        click.Invoke();
        click.RemoveAllListeners();
        click.Invoke();
        Assert.Equal(new[] { "first", "last", "last" }, calls);
    }
}
