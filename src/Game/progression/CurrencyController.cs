namespace Pondshot;

/// <summary>The coin wallet. Every change is flushed to disk at once.</summary>
public static class CurrencyController
{
    public const string CURRENCY = "coins";
    public const int DEFAULT_CURRENCY = 10;

    /// <summary>The most coins a wallet holds; a stored balance outside 0 to this is damage and is brought inside.</summary>
    public const int MAX_BALANCE = 1_000_000_000;

    public static event Action? onBalanceChanged;

    /// <summary>Raised after a credit with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased;

    public static int GetBalance() => CPlayerPrefs.GetInt(CURRENCY, DEFAULT_CURRENCY, 0, MAX_BALANCE);

    public static void SetBalance(int value)
    {
        CPlayerPrefs.SetInt(CURRENCY, value);
        CPlayerPrefs.Save();
    }

    public static void CreditBalance(int value)
    {
        SetBalance(GetBalance() + value);
        onBalanceChanged?.Invoke();
        onBallanceIncreased?.Invoke(value);
    }

    /// <summary>Takes <paramref name="value"/> coins; false (and nothing changes) when the balance would go below 0.</summary>
    public static bool DebitBalance(int value)
    {
        int balance = GetBalance();
        if (balance - value < 0)
        {
            return false;
        }

        SetBalance(balance - value);
        onBalanceChanged?.Invoke();
        return true;
    }
}
