using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The lives wallet. A life refills <see cref="TIME_REFILL"/> seconds after the count became 4;
/// the refill stamp restarts each time the count becomes 4, and at no other count.
/// </summary>
public static class LivesController
{
    public const int DEFAULT_LIVES = 5;
    public const double TIME_REFILL = 300.0;
    public const string KeyLiveRefill = "LiveRefill";

    /// <summary>Rewards may raise lives past 5, but a stored count outside 0 to this is damage and is brought inside.</summary>
    public const int MAX_LIVES = 1000;

    public static event Action? onBalanceChanged;

    public static event Action<int>? onBallanceIncreased;

    public static int GetBalance() => CPlayerPrefs.GetInt(PrefKeys.LIVES, DEFAULT_LIVES, 0, MAX_LIVES);

    public static void SetBalance(int value)
    {
        Log.Info("Lives: " + value);
        CPlayerPrefs.SetInt(PrefKeys.LIVES, value);
        CPlayerPrefs.Save();
        if (value == 4)
        {
            CUtils.SetActionTime(KeyLiveRefill);
        }
    }

    public static void CreditBalance(int value)
    {
        SetBalance(GetBalance() + value);
        onBalanceChanged?.Invoke();
        onBallanceIncreased?.Invoke(value);
    }

    public static bool DebitBalance(int value)
    {
        int balance = GetBalance();
        if (balance < value)
        {
            return false;
        }

        SetBalance(balance - value);
        onBalanceChanged?.Invoke();
        return true;
    }

    /// <summary>The refill stamp: seconds since 1970 when the count last became 4 (0 when never).</summary>
    public static double GetTimeRefill() => CUtils.GetActionTime(KeyLiveRefill);

    public static void ShowMoreLivesDialog(Action? callbackYes, Action? callbackNo)
    {
        Log.Info("show more live");
        if (DialogController.instance == null)
        {
            return;
        }

        Dialog dialog = DialogController.instance.GetDialog(DialogType.MoreLives);
        if (dialog is YesNoDialog yesNo)
        {
            yesNo.onYesClick = () => callbackYes?.Invoke();
            yesNo.onNoClick = () => callbackNo?.Invoke();
        }

        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }
}
