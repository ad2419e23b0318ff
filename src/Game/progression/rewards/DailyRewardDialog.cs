using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The seven days of the daily reward: the days collected, the day in play, and the claim buttons (claim, or
/// claim three times as much for a video) while today's reward waits; the close button once it is taken.
/// </summary>
public class DailyRewardDialog : Dialog
{
    public const string CLAIM_X3_DONE = "Claim x3 successfully";
    public const int X3 = 3;

    /// <summary>What each day gives, in day order (the table is set by the dialog's layout).</summary>
    public List<DailyRewardDatas> rewards = new();

    /// <summary>One tile per day, in day order.</summary>
    public List<DailyRewardItem> items = new();

    /// <summary>The close button, shown once today's claim is done.</summary>
    public GameObject? tranClose;

    /// <summary>The claim buttons, shown while a claim is possible.</summary>
    public GameObject? tranClaim;

    /// <summary>The day (0-based) that can be claimed, or that was claimed last.</summary>
    public int rewardIndex;

    /// <summary>Played when a claim pays out.</summary>
    public AudioClip? sndReward;

    public void ParseData()
    {
        DailyRewardButton.CheckDailyReward();
        rewardIndex = CPlayerPrefs.GetInt(DailyRewardButton.DAILYREWARD_KEY, 0);
        bool can = DailyRewardButton.IsCanReward();
        if (!can)
        {
            rewardIndex--;
        }

        for (int i = 0; i < items.Count; i++)
        {
            bool collected = i < rewardIndex || (!can && i == rewardIndex);
            List<DailyRewardData> day = i < rewards.Count ? rewards[i].rewards : new List<DailyRewardData>();
            items[i].ParseItem(i + 1, i == rewardIndex, collected, day);
        }

        tranClose?.SetActive(!can);
        tranClaim?.SetActive(can);
    }

    public void OnClickClaim()
    {
        Claim(false);
        YesNoDialog.PlayClick();
    }

    public void OnClickClaimX3()
    {
        CUtils.ShowVideoRewardAd(DoneAdClaimx3);
        YesNoDialog.PlayClick();
    }

    public void DoneAdClaimx3(bool complete)
    {
        if (complete)
        {
            Claim(true);
            EndDialogUtils.Toast(CLAIM_X3_DONE);
        }
        else
        {
            EndDialogUtils.Toast(CUtils.ADS_LOADING);
        }
    }

    /// <summary>
    /// Takes today's reward (three times over with <paramref name="x3"/>) and moves the cycle on. Does nothing
    /// when today's reward has already been taken, so a late answer can never pay a day twice.
    /// </summary>
    public void Claim(bool x3)
    {
        if (!DailyRewardButton.IsCanReward())
        {
            ParseData();
            return;
        }

        CPlayerPrefs.SetInt(DailyRewardButton.DAILYREWARD_KEY, rewardIndex + 1);
        CPlayerPrefs.SetInt(DailyRewardButton.DAY_KEY, DailyRewardButton.Today());
        if (rewardIndex >= 0 && rewardIndex < rewards.Count)
        {
            foreach (DailyRewardData reward in rewards[rewardIndex].rewards)
            {
                RewardCodes.Pay(reward.boosterId, x3 ? reward.value * X3 : reward.value);
            }

            Log.Info("Daily reward: day " + (rewardIndex + 1) + (x3 ? " claimed x3" : " claimed"));
            if (sndReward != null && Live.Is(Sound.instance))
            {
                Sound.instance!.Play(sndReward);
            }
        }

        CPlayerPrefs.Save();
        ParseData();
    }

    // The layout fills the fields before it activates the dialog, so the display is right from creation.
    protected override void Awake()
    {
        base.Awake();
        ParseData();
    }
}
