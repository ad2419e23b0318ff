/*
 * Checks the pause dialog in a running match: how it opens by button or key, what its buttons
 * cost, and where they lead. The Pause helper opens it and waits until it rests; a test then
 * presses menu, replay or continue and compares the lives, the match status and the scene being
 * loaded. The lives start at 5, and leaving or replaying takes one if there is one to take. With
 * no life left, replay leads to the more-lives dialog instead.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.EndDialogs;

public class PauseDialogTests : IDisposable
{
    private readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes through the real button of the scene. The settle matters because a dialog that is still
    /// opening closes differently from one at rest. The cast throws if another dialog is current.
    /// </summary>
    private PauseDialog Pause()
    {
        f.Find<ButtonPause>().OnButtonClick();
        f.Host.StepFrame();
        f.Settle();
        return (PauseDialog)f.Dialogs.current!;
    }

    [Fact]
    public void The_pause_button_holds_the_match_and_continue_resumes_it()
    {
        PauseDialog pause = Pause();
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        pause.OnNoClick();
        // Play resumes within the click. The dialog itself is gone only after its closing clip,
        // hence the settle before the next check.
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        f.Settle();
        Assert.False(f.Dialogs.IsDialogShowing());
    }

    [Fact]
    public void The_pause_button_does_nothing_once_the_level_has_ended()
    {
        // Ending the level puts up the complete dialog. The pause button must not replace or cover
        // it.
        f.Match.OnComplete();
        f.Find<ButtonPause>().OnButtonClick();
        Assert.IsType<CompleteDialog>(f.Dialogs.current);
    }

    [Fact]
    public void Menu_with_no_life_left_charges_nothing_and_goes_to_the_map()
    {
        LivesController.SetBalance(0);
        // Stamps the refill key along with emptying the balance. The test needs the lives to stay
        // at 0, so no timed refill may fall due in between.
        CUtils.SetActionTime(LivesController.KeyLiveRefill);
        Pause().OnYesClick();
        Assert.Equal(0, LivesController.GetBalance());
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
    }

    [Fact]
    public void Menu_costs_a_life_when_one_is_left()
    {
        Pause().OnYesClick();
        // One life is taken at the click, 5 - 1 = 4, before the map has loaded.
        Assert.Equal(4, LivesController.GetBalance());
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
    }

    [Fact]
    public void Replay_costs_a_life_and_reloads_the_level()
    {
        Pause().ReplayClick();
        Assert.Equal(4, LivesController.GetBalance());
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Main));
    }

    [Fact]
    public void Replay_with_no_life_offers_more_lives_and_a_watched_video_reloads_without_charging()
    {
        LivesController.SetBalance(0);
        CUtils.SetActionTime(LivesController.KeyLiveRefill);
        Pause().ReplayClick();
        f.Host.StepFrame();
        var more = Assert.IsType<MoreLivesDialog>(f.Dialogs.current);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        f.Settle();
        more.OnYesClick();
        // The video fills the lives from 0 to 5. The second check after the reload makes sure that
        // the replay which follows does not take one of them.
        Assert.Equal(5, LivesController.GetBalance());
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Main));
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void Declining_more_lives_after_replay_goes_back_to_play()
    {
        LivesController.SetBalance(0);
        CUtils.SetActionTime(LivesController.KeyLiveRefill);
        Pause().ReplayClick();
        f.Host.StepFrame();
        f.Settle();
        ((MoreLivesDialog)f.Dialogs.current!).OnNoClick();
        // Without a life the replay cannot go ahead, so a refusal returns to the match that was
        // paused and not to the map.
        Assert.Equal(MainController.Status.Playing, f.Match.status);
    }

    [Fact]
    public void The_switches_show_the_settings_and_are_stored_on_continue_only()
    {
        PauseDialog pause = Pause();
        Assert.True(pause.music!.isOn);
        Assert.True(pause.sound!.isOn);
        pause.music.isOn = false;
        pause.sound.isOn = false;
        // Flipping the switches changes just the dialog. Music and sound are still enabled here
        // and change when continue is pressed.
        Assert.True(Music.instance!.IsEnabled());
        Assert.True(Sound.instance!.IsEnabled());
        pause.OnNoClick();
        Assert.False(Music.instance.IsEnabled());
        Assert.False(Sound.instance.IsEnabled());
    }

    [Fact]
    public void The_back_key_closes_the_pause_and_play_goes_on()
    {
        Pause();
        InputState.Of(f.Scenes.World).TapKey(KeyCode.Escape);
        // The settle also steps the frames in which the tap is handled, so no separate step is
        // needed.
        f.Settle();
        Assert.False(f.Dialogs.IsDialogShowing());
        Assert.Equal(MainController.Status.Playing, f.Match.status);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void Escape_and_P_during_play_open_the_pause_and_close_it_again(KeyCode key)
    {
        // The same key is used for both directions: the first tap opens the dialog and pauses, the
        // second closes it and resumes. The settle between them lets the dialog come to rest.
        InputState.Of(f.Scenes.World).TapKey(key);
        f.Settle();
        Assert.IsType<PauseDialog>(f.Dialogs.current);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);

        InputState.Of(f.Scenes.World).TapKey(key);
        f.Settle();
        Assert.False(f.Dialogs.IsDialogShowing());
        Assert.Equal(MainController.Status.Playing, f.Match.status);
    }

    [Fact]
    public void P_leaves_other_dialogs_alone_and_opens_nothing_once_the_level_has_ended()
    {
        f.Match.OnComplete();
        f.Settle();
        // P must neither close the complete dialog nor open a pause over it, although it does both
        // jobs during play.
        InputState.Of(f.Scenes.World).TapKey(KeyCode.P);
        f.Settle();
        Assert.IsType<CompleteDialog>(f.Dialogs.current);
    }

    [Fact]
    public void A_replay_button_can_ask_first()
    {
        var holder = new GameObject("Replay");
        holder.AddComponent<Button>();
        ButtonReplay replay = holder.AddComponent<ButtonReplay>();
        // With this flag the click puts up a yes/no dialog first, and the level reloads after yes.
        replay.showConfirmDialog = true;
        replay.OnButtonClick();
        var ask = Assert.IsType<YesNoDialog>(f.Dialogs.current);
        Assert.Equal(ButtonReplay.CONFIRM_TEXT, ask.message!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("Do you want to replay the game ?", ButtonReplay.CONFIRM_TEXT);
        f.Settle();
        ask.OnYesClick();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Main));
        // Unlike replay in the pause dialog, which goes from 5 to 4, this button leaves the lives
        // untouched.
        Assert.Equal(5, LivesController.GetBalance());
    }
}
