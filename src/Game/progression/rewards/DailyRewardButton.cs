using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The daily-reward button of a menu screen. It reads "Claim" while today's reward waits, and opens the daily
/// reward dialog. One claim per calendar day (the day of the year of the local date); the seven days of the
/// cycle need not be consecutive.
/// </summary>
public class DailyRewardButton : Component
{
    public const string DAY_KEY = PrefKeys.DAY_REWARD;
    public const string DAILYREWARD_KEY = PrefKeys.DAILY_REWARD;
    public const string CLAIM = "Claim";

    /// <summary>Days in the cycle; after the last one the cycle starts again on the next claimable day.</summary>
    public const int CYCLE_DAYS = 7;

    /// <summary>How often an open screen looks whether the calendar day has changed.</summary>
    private const float RecheckSeconds = 1f;

    public Text? txtClaim;

    /// <summary>Shown with <see cref="txtClaim"/> while it has text (the badge behind it).</summary>
    public GameObject? goClaim;

    /// <summary>The dialog this button opened last.</summary>
    public DailyRewardDialog? dialog;

    private float recheckAt;

    /// <summary>True when no claim has been made yet on today's calendar day.</summary>
    public static bool IsCanReward() => CPlayerPrefs.GetInt(DAY_KEY, 0) != Today();

    /// <summary>After the seventh day, a claimable day starts the cycle again from day 1.</summary>
    public static void CheckDailyReward()
    {
        if (CPlayerPrefs.GetInt(DAILYREWARD_KEY, 0) >= CYCLE_DAYS && IsCanReward())
        {
            CPlayerPrefs.SetInt(DAILYREWARD_KEY, 0);
        }
    }

    /// <summary>The day of the year (1 to 366) of the device's local date.</summary>
    public static int Today() => Clock.Now.DayOfYear;

    public void ParseButton()
    {
        if (!IsAlive)
        {
            return;
        }

        CheckDailyReward();
        string text = IsCanReward() ? CLAIM : string.Empty;
        if (txtClaim != null)
        {
            txtClaim.text = text;
        }

        goClaim?.SetActive(text.Length > 0);
    }

    public void OnClick()
    {
        Dialog? shown = EndDialogUtils.TryGetDialog(DialogType.DailyReward);
        if (shown is DailyRewardDialog daily)
        {
            dialog = daily;
            daily.onDialogCompleteClosed += ParseButton;
            DialogController.instance!.ShowDialog(daily, DialogShow.REPLACE_CURRENT);
        }

        YesNoDialog.PlayClick();
    }

    protected override void Start()
    {
        ParseButton();
        recheckAt = Time.unscaledTime + RecheckSeconds;
    }

    // A screen left open over midnight offers the new day's claim without being opened again.
    protected override void Update()
    {
        if (Time.unscaledTime >= recheckAt)
        {
            recheckAt = Time.unscaledTime + RecheckSeconds;
            ParseButton();
        }
    }
}
