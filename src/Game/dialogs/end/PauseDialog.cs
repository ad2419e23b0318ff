using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The pause over a match: music and sound switches, continue, replay, and the way to the map. Leaving or
/// replaying costs a life when one is left. The settings are stored on menu or continue only.
/// </summary>
public class PauseDialog : YesNoDialog
{
    public Toggle? music;
    public Toggle? sound;

    // Set when the dialog goes away towards another scene or another dialog, so that its closing does not
    // set the match going again underneath.
    private bool leaving;

    protected override void Start()
    {
        onYesClick = MenuClick;
        onNoClick = ContinueClick;
        music?.SetIsOnWithoutNotify(!Live.Is(Music.instance) || Music.instance!.IsEnabled());
        sound?.SetIsOnWithoutNotify(!Live.Is(Sound.instance) || Sound.instance!.IsEnabled());
        music?.onValueChanged.AddListener(_ => OnToggleChanged());
        sound?.onValueChanged.AddListener(_ => OnToggleChanged());
        EndDialogUtils.PauseMatchUnder(this);
    }

    /// <summary>To the map; the abandoned attempt costs a life when one is left.</summary>
    public void MenuClick()
    {
        leaving = true;
        LivesController.DebitBalance(1);
        GotoMenu();
    }

    public void GotoMenu()
    {
        leaving = true;
        CUtils.CloseBannerAd();
        SaveSetting();
        CUtils.LoadScene(GameScenes.Map, true);
    }

    public void ContinueClick()
    {
        SaveSetting();
        EndDialogUtils.Match?.ResumeGame();
    }

    public void ReplayClick()
    {
        leaving = true;
        if (LivesController.DebitBalance(1))
        {
            Close();
            CUtils.ReloadScene(true);
        }
        else
        {
            LivesController.ShowMoreLivesDialog(() => CUtils.ReloadScene(true), ContinueClick);
        }

        PlayClick();
    }

    public void SaveSetting()
    {
        if (music != null && Live.Is(Music.instance))
        {
            Music.instance!.SetEnabled(music.isOn, true);
        }

        if (sound != null && Live.Is(Sound.instance))
        {
            Sound.instance!.SetEnabled(sound.isOn);
        }
    }

    public void OnToggleChanged() => PlayClick();

    /// <summary>
    /// Closing the pause any other way (the back key) is a "continue" without storing the switches: the match
    /// must not stay held with no dialog left to release it.
    /// </summary>
    public override void Close()
    {
        if (IsShowing())
        {
            PauseKeys.closedFrame = Time.frameCount;
        }

        if (IsShowing() && !leaving)
        {
            EndDialogUtils.Match?.ResumeGame();
        }

        base.Close();
    }
}
