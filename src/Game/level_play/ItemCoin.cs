using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>A few coins: they fly from the item to the coin display, and the wallet holds them at once.</summary>
public class ItemCoin : Item
{
    /// <summary>Coins one coin item pays.</summary>
    public const int COINS = 3;

    public override void DoTask()
    {
        base.DoTask();
        FlyCoins();
        GameState.EndFlying();
        CurrencyController.CreditBalance(COINS);
    }

    /// <summary>Sends the coin effect along a bend from the item to the coin display.</summary>
    private void FlyCoins()
    {
        MainController? match = Match;
        Vector3 p = transform.position;
        Vector3 target = CoinTarget();
        Vector3 bend = MainController.BendPoint(p, target);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=blue>Fx item coin: </color>{0}, {1}, {2}", p, bend, target));
        SpawnAndMoveObjects? runner = match?.spawnCoins ?? match?.spawnAndMove;
        runner?.DoTask(new[]
        {
            new Vector3(p.X, p.Y, MainController.BONUS_DEPTH),
            new Vector3(bend.X, bend.Y, MainController.BONUS_DEPTH),
            new Vector3(target.X, target.Y, MainController.BONUS_DEPTH),
        });
    }

    /// <summary>The coin display's place on screen, seen through the main camera.</summary>
    private static Vector3 CoinTarget()
    {
        Vector3 screen = Live.Is(MonoUtils.instance) ? MonoUtils.instance!.coinMoveTarget : Vector3.Zero;
        Camera? camera = Camera.main;
        return camera != null ? camera.ScreenToWorldPoint(screen) : screen;
    }
}
