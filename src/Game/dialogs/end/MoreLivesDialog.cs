using Pondshot.Engine;

namespace Pondshot;

/// <summary>Offered when no life is left: a watched video gives five lives and then does what the caller asked.</summary>
public class MoreLivesDialog : YesNoDialog
{
    public const int LIVES_PER_VIDEO = 5;

    public override void OnYesClick()
    {
        Log.Info("Watch ads");
        CUtils.ShowVideoRewardAd(DoneWatchAds);
        PlayClick();
    }

    public override void OnNoClick()
    {
        Action? no = onNoClick;
        onNoClick = null;
        no?.Invoke();
        PlayClick();
        Close();
    }

    public void DoneWatchAds(bool done)
    {
        if (!done)
        {
            EndDialogUtils.Toast(EndDialogUtils.FAILED);
            return;
        }

        LivesController.CreditBalance(LIVES_PER_VIDEO);
        Close();
        Action? yes = onYesClick;
        onYesClick = null;
        yes?.Invoke();
    }
}
