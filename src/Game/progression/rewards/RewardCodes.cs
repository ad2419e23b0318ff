using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The reward codes of the daily reward and the wheel (their <c>boosterId</c>): coins, lives, a random booster,
/// or booster 0 to 4 itself, and how a reward of a code is paid into the wallets and the booster stock.
/// </summary>
public static class RewardCodes
{
    public const int COINS = -1;
    public const int LIVES = -2;
    public const int RANDOM_BOOSTER = -3;

    /// <summary>Boosters have the ids 0 to this − 1.</summary>
    public const int BOOSTER_COUNT = 5;

    /// <summary>
    /// Pays <paramref name="amount"/> of reward <paramref name="code"/>. A random booster's id is drawn from the
    /// game's random numbers; a code that is no booster id pays nothing (and says so in the log).
    /// </summary>
    public static void Pay(int code, int amount)
    {
        switch (code)
        {
            case COINS:
                CurrencyController.CreditBalance(amount);
                break;
            case LIVES:
                LivesController.CreditBalance(amount);
                break;
            case RANDOM_BOOSTER:
                Utils.ChangeBoosterNumber(Engine.Random.Range(0, BOOSTER_COUNT), amount);
                break;
            case >= 0 and < BOOSTER_COUNT:
                Utils.ChangeBoosterNumber(code, amount);
                break;
            default:
                Log.Error("Reward code " + code + " pays nothing");
                break;
        }
    }
}
