/*
 * Runs the lives refill as the player sees it, with a LivesBallance display stepped by the
 * headless host. Two clocks matter: the wall clock dates the refill stamp, and game time drives
 * the countdown between frames, so Play moves both together. Setting the count to four starts a
 * wait of 300 seconds, and the display, not the controller, adds the life when it ends. Tests
 * build the display with MakeDisplay and step a frame before they look at its state.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

public class LivesRefillTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Both texts are attached before any frame runs, so the display has them from its first
    /// update.
    /// </summary>
    private LivesBallance MakeDisplay()
    {
        var root = new GameObject("Lives");
        LivesBallance display = root.AddComponent<LivesBallance>();
        display.txtLives = new GameObject("Count", root.transform).AddComponent<Text>();
        display.txtTime = new GameObject("Time", root.transform).AddComponent<Text>();
        return display;
    }

    /// <summary>Steps game time and moves the wall clock along with it, as a running game does.</summary>
    private void Play(float seconds)
    {
        // The host is stepped at 60 frames a second, so 298.5 seconds are 17910 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            // The clock moves first, so a stamp set during the frame carries that frame's time.
            save.Now += 1.0 / 60.0;
            save.Host.StepFrame();
        }
    }

    [Fact]
    public void A_loss_from_five_restarts_the_stamp_and_the_fifth_life_returns_300_seconds_later()
    {
        LivesBallance display = MakeDisplay();
        save.Host.StepFrame();
        Assert.False(display.txtTime!.enabled);

        Assert.True(LivesController.DebitBalance(1));
        Assert.Equal(4, LivesController.GetBalance());
        Assert.Equal(save.Now, LivesController.GetTimeRefill(), 3);
        Assert.True(display.txtTime.enabled);
        Assert.Equal("4", display.txtLives!.text);

        Play(1f);
        Assert.Equal("<color=yellow>+1: </color>04:59", display.txtTime.text);
        // This makes 299.5 seconds since the loss, just short of the refill; the next second
        // passes 300. The half-second margins keep the result free of frame rounding.
        Play(298.5f);
        Assert.Equal(4, LivesController.GetBalance());
        Play(1f);
        Assert.Equal(5, LivesController.GetBalance());
        Assert.Equal("5", display.txtLives.text);
        Assert.False(display.txtTime.enabled);
    }

    [Fact]
    public void From_one_life_with_an_old_stamp_the_count_climbs_one_a_frame_to_four_then_waits_300_seconds()
    {
        LivesController.SetBalance(4);
        // Only a change to four sets the stamp, so going down to one keeps the one just made,
        // which is then 400 seconds old.
        LivesController.SetBalance(1);
        save.Now += 400;
        double oldStamp = LivesController.GetTimeRefill();
        LivesBallance display = MakeDisplay();

        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            save.Host.StepFrame();
            seen.Add(LivesController.GetBalance());
        }

        // An expired stamp gives one life per frame, however long ago it ran out. Reaching 4
        // restarts the stamp at the present time, so the last two frames add nothing and take only
        // 2/60 of a second off the new wait.
        Assert.Equal(new[] { 2, 3, 4, 4, 4 }, seen);
        double newStamp = LivesController.GetTimeRefill();
        Assert.Equal(oldStamp + 400, newStamp, 3);
        Assert.InRange(display.remainingTime, 299.9f, 300f);

        Play(299f);
        Assert.Equal(4, LivesController.GetBalance());
        Play(1.5f);
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void Time_with_the_game_closed_counts_towards_the_refill()
    {
        LivesController.SetBalance(5);
        Assert.True(LivesController.DebitBalance(1));
        CPlayerPrefs.Save();

        save.Now += 200;
        save.Restart();
        LivesBallance display = MakeDisplay();
        save.Host.StepFrame();
        // Of the 300 seconds, 200 passed while the game was closed, so 100 remain, less the one
        // frame stepped.
        Assert.InRange(display.remainingTime, 99.9f, 100f);
        Play(99.5f);
        Assert.Equal(4, LivesController.GetBalance());
        Play(1f);
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void Lives_refill_only_while_a_lives_display_is_in_the_scene()
    {
        LivesController.SetBalance(4);
        save.Now += 1000;
        // The stamp is far past its 300 seconds, yet the count stays until a display exists; then
        // a single frame is enough.
        Play(2f);
        Assert.Equal(4, LivesController.GetBalance());
        MakeDisplay();
        save.Host.StepFrame();
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void A_reward_above_four_lives_shows_no_countdown_and_nothing_refills()
    {
        LivesController.SetBalance(4);
        LivesBallance display = MakeDisplay();
        save.Host.StepFrame();
        Assert.True(display.txtTime!.enabled);

        // The credit goes past five without being cut, and the countdown is hidden within the
        // call, before another frame.
        LivesController.CreditBalance(2);
        Assert.Equal(6, LivesController.GetBalance());
        Assert.Equal("6", display.txtLives!.text);
        Assert.False(display.txtTime.enabled);
        save.Now += 10_000;
        Play(2f);
        Assert.Equal(6, LivesController.GetBalance());
    }

    [Fact]
    public void The_display_stops_listening_when_destroyed()
    {
        LivesBallance display = MakeDisplay();
        save.Host.StepFrame();
        GameObject.DestroyImmediate(display.gameObject);
        LivesController.SetBalance(2);
        LivesController.CreditBalance(1);
        // The count is 3 by now; the text keeps the 5 it showed when the display was destroyed.
        Assert.Equal("5", display.txtLives!.text);
    }
}
