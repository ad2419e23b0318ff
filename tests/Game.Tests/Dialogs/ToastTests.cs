/*
 * Checks the on-screen notices of Toast: their queue, their timing, the animator flag and the
 * width of the background. The constructor builds the toast by hand as an animator root with a
 * background and a text below it, and wires the two transforms into the component. Tests call
 * ShowMessage and then step the host, since a notice ends and the next one begins as time passes.
 * A notice takes its own time plus one second, during which the flag is already off.
 */
using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Dialogs;

public class ToastTests : IDisposable
{
    private readonly SaveFixture save = new();
    private readonly Toast toast;
    private readonly Text text;
    private readonly RectTransform background;

    public ToastTests()
    {
        var root = new GameObject("Toast");
        // The animator follows the bool "show": Shown while it is on, Hidden once it is off. The
        // tests read the flag itself, not the state.
        root.AddComponent<Animator>().controller = AnimatorController.Builder("Toast")
            .State("Hidden", 0f).State("Shown", 0.2f)
            .Transition("Hidden", "Shown", ifTrue: "show").Transition("Shown", "Hidden", ifFalse: "show").Build();
        toast = root.AddComponent<Toast>();
        var bg = new GameObject("Background", root.transform);
        background = bg.AddComponent<RectTransform>();
        // The height of 60 is a marker: sizing the background to a message may change the width
        // but must leave this value.
        background.sizeDelta = new Vector2(100f, 60f);
        var msg = new GameObject("Message", bg.transform);
        toast.messageTransform = msg.AddComponent<RectTransform>();
        text = msg.AddComponent<Text>();
        text.fontSize = 24;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        toast.backgroundTransform = background;
        // Starts inactive, so Showing gives null until the first notice appears.
        bg.SetActive(false);
        save.Host.StepFrame();
    }

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Gives the text only if the toast is busy and its background is active. Null marks a moment
    /// without a visible notice.
    /// </summary>
    private string? Showing() => toast.isShowing && background.gameObject.activeSelf ? text.text : null;

    [Fact]
    public void Three_notices_in_a_row_follow_one_another_each_for_its_time_plus_a_second()
    {
        // The first call shows its notice at once; the other two come while it is up and have to
        // wait in the queue.
        toast.ShowMessage("one", 1.5f);
        toast.ShowMessage("two", 1.5f);
        toast.ShowMessage("three", 1.5f);

        // Sample every tenth of a second for 9 s and note which notice is up.
        var timeline = new List<string?>();
        // 90 steps of 0.1 s make 9 s, while three notices of 1.5 + 1 s need 7.5 s. The rest leaves
        // room for the last sample to be empty.
        for (int i = 0; i < 90; i++)
        {
            save.Host.StepSeconds(0.1f);
            timeline.Add(Showing());
        }

        int Span(string m) => timeline.Count(x => x == m);
        // 2.5 s sampled every 0.1 s gives about 25 samples. The first notice starts before the
        // first sample, so just its end can shift the count; the later ones can gain or lose a
        // sample at both ends, hence the upper limit of 26.
        Assert.InRange(Span("one"), 24, 25);
        Assert.InRange(Span("two"), 24, 26);
        Assert.InRange(Span("three"), 24, 26);
        Assert.Equal(new[] { "one", "two", "three" }, timeline.Where(x => x != null).Distinct());
        Assert.Null(timeline[^1]);
        Assert.Empty(toast.queue);
        Assert.Equal("one two three", string.Join(" ", timeline.Where(x => x != null).Distinct()));
    }

    [Fact]
    public void The_animator_show_flag_is_on_only_for_the_notice_time()
    {
        Animator anim = toast.GetComponent<Animator>()!;
        toast.ShowMessage("hello", 1.5f);
        Assert.True(anim.GetBool("show"));
        // Brackets the end of the 1.5 s notice: the flag is on at 1.45 s and off at 1.55 s, while
        // the toast stays busy. At 2.55 s the extra second is over too and the background is
        // hidden.
        save.Host.StepSeconds(1.45f);
        Assert.True(anim.GetBool("show"));
        save.Host.StepSeconds(0.1f);
        Assert.False(anim.GetBool("show"));
        Assert.True(toast.isShowing);
        save.Host.StepSeconds(1f);
        Assert.False(toast.isShowing);
        Assert.False(background.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Ok")]
    [InlineData("Not enough gold to buy this booster, visit the shop")]
    public void The_background_is_the_text_width_plus_the_padding(string message)
    {
        toast.ShowMessage(message, 1.5f);
        // The last argument is the number of decimals compared, which allows for rounding in the
        // float sum.
        Assert.Equal(text.preferredWidth + Toast.PADDING, background.sizeDelta.X, 3);
        Assert.Equal(60f, background.sizeDelta.Y);
    }

    [Fact]
    public void A_longer_text_gives_a_wider_background()
    {
        toast.ShowMessage("Ok", 0.1f);
        float narrow = background.sizeDelta.X;
        // The first notice needs 0.1 + 1 = 1.1 s. Without waiting longer than that, the second
        // would be queued and the background would keep its old width.
        save.Host.StepSeconds(1.2f);
        toast.ShowMessage("A much longer notice", 0.1f);
        Assert.True(background.sizeDelta.X > narrow);
    }
}
