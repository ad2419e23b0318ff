using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Free coins for a video every 15 minutes. The button counts down the wait (mm:ss) and reads "Free" when a
/// video may be watched. The wait is shared with the shop's coins-for-a-video offer through the "FreeGold" stamp.
/// </summary>
public class FreeGoldButton : Component
{
    public const double TIME_WAIT = CUtils.FREE_GOLD_WAIT;
    public const string TIME_KEY = PrefKeys.FREE_GOLD;
    public const string FREE = "Free";
    public const string PLEASE_WAIT = "Please wait: ";

    public Text? txtTime;

    public double remainingTime;

    // The stamp the countdown was last read from: a claim elsewhere (the shop) restamps it.
    private double readStamp;

    /// <summary>Reads the wait from the stamp; a stamp never set is set now, so the first free coins come 15 minutes after the button is first seen.</summary>
    public void ParseData()
    {
        if (CUtils.GetActionTime(TIME_KEY) == 0.0)
        {
            CUtils.SetActionTime(TIME_KEY);
            CPlayerPrefs.Save();
        }

        readStamp = CUtils.GetActionTime(TIME_KEY);
        remainingTime = CUtils.GetFreeGoldRemaining();
        Show();
    }

    public void OnClickClaim()
    {
        if (remainingTime <= 0)
        {
            CUtils.ShowVideoRewardAd(DoneWatchAds);
        }
        else
        {
            EndDialogUtils.Toast(PLEASE_WAIT + CUtils.ConvertTimeToString(remainingTime));
        }

        YesNoDialog.PlayClick();
    }

    public void DoneWatchAds(bool done)
    {
        if (!done)
        {
            EndDialogUtils.Toast(EndDialogUtils.FAILED);
            return;
        }

        CUtils.StampFreeGold();
        ParseData();
        CurrencyController.CreditBalance(Const.RUBY_WATCH_ADS);
        EndDialogUtils.Toast("Successfully, claim " + Const.RUBY_WATCH_ADS + " golds");
    }

    protected override void Start() => ParseData();

    protected override void Update()
    {
        if (CUtils.GetActionTime(TIME_KEY) != readStamp)
        {
            ParseData();
        }

        if (remainingTime > 0)
        {
            remainingTime -= Time.deltaTime;
        }

        Show();
    }

    private void Show()
    {
        if (txtTime != null)
        {
            txtTime.text = remainingTime > 0 ? CUtils.ConvertTimeToString(remainingTime) : FREE;
        }
    }
}
