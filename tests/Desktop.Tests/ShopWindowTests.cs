using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The booster bar, the shop and the desktop store in the real window, pressed with real clicks; what they do is
/// read off the screen, the log and the data folder.
/// </summary>
public sealed partial class ShopWindowTests : WindowScenario
{
    private const int Level = 3;

    private readonly DialogLayout layout = new(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
    private readonly ShopLayoutInWindow at;

    public ShopWindowTests(ITestOutputHelper output)
        : base(output)
    {
        at = new ShopLayoutInWindow(layout);
    }

    [WindowFact("xdotool")]
    public void TheBombBoosterLoadsABombAndEmptyItOpensTheShopOverTheHeldMatchWhereCoinsBuyMore()
    {
        string data = DataFolder((MainController.BOOSTER_BOMB, 1));
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = StartInLevel(screen, data, out string window);

        // With one in stock: the ball in the frog's mouth (the frog turns to the pointer) becomes a bomb, and the
        // button shows its "+".
        Vector2 bomb = at.Booster(MainController.BOOSTER_BOMB);
        Click(screen, window, bomb);
        Expect(game, "Booster " + MainController.BOOSTER_BOMB + " used, 0 left", "the bomb booster did not act");
        Vector2 mouth = at.Mouth(Level, bomb);
        Picture loaded = screen.WaitFor(window, CapturePath("booster-bomb"), p => DarkShare(p, mouth) > 0.5, Patience);
        Assert.True(DarkShare(loaded, mouth) > 0.5, "no bomb in the frog's mouth at " + mouth + ": " + loaded.Describe((int)mouth.X, (int)mouth.Y));
        Assert.True(IsGreen(loaded, at.Badge(MainController.BOOSTER_BOMB)), "no green + badge: " + loaded.Describe((int)at.Badge(1).X, (int)at.Badge(1).Y));

        // Empty: a press opens the shop on its booster tab, and the match under it holds.
        Thread.Sleep(1300);
        Click(screen, window, bomb);
        Expect(game, "Booster " + MainController.BOOSTER_BOMB + " is out of stock: the shop opens", "the empty booster did not open the shop");
        Expect(game, "Match paused", "the shop did not hold the match");
        Picture shop = screen.WaitFor(window, CapturePath("booster-shop"), p => ShopProblem(p, 0) == null, Patience);
        Assert.True(ShopProblem(shop, 0) == null, ShopProblem(shop, 0));

        // A new player's ten coins buy three bombs; the wallet and the stock are saved at once.
        Click(screen, window, at.Buy(MainController.BOOSTER_BOMB));
        Expect(game, "Shop: 3 of booster " + MainController.BOOSTER_BOMB + " for " + Const.RUBY_BOOSTER_PRICE + " coins", "the booster was not bought");
        Assert.True(WaitForSaved(data, PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY - Const.RUBY_BOOSTER_PRICE), "the coins were not taken");
        Assert.True(WaitForSaved(data, "booster_1_number", 3), "the boosters were not saved");

        // Closed, the shop lets the match go on: the balls roll again and the button shows its count.
        Click(screen, window, at.Close);
        Expect(game, "Match resumed", "closing the shop did not let the match go on");
        Thread.Sleep(600);
        Picture first = screen.Capture(window, CapturePath("booster-resumed-1"));
        Thread.Sleep(1000);
        Picture second = screen.Capture(window, CapturePath("booster-resumed-2"));
        Assert.True(Changed(first, second) > 300, "nothing moved on the field after the shop closed");
        Assert.True(IsRed(second, at.Badge(MainController.BOOSTER_BOMB)), "no red count badge: " + second.Describe((int)at.Badge(1).X, (int)at.Badge(1).Y));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    [WindowFact("xdotool")]
    public void ACoinPackBoughtOnThePurchaseSheetGrowsTheCoinDisplayOnce()
    {
        string data = DataFolder((MainController.BOOSTER_RAIN_BOMB, 0));
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = StartInLevel(screen, data, out string window);
        Picture before = screen.Capture(window, CapturePath("pack-before"));

        Click(screen, window, at.Booster(MainController.BOOSTER_RAIN_BOMB));
        Expect(game, "Match paused", "the shop did not open over the match");
        screen.WaitFor(window, CapturePath("pack-shop"), p => ShopProblem(p, 0) == null, Patience);
        Click(screen, window, at.Tab(1));
        Picture coins = screen.WaitFor(window, CapturePath("pack-coins-tab"), p => ShopProblem(p, 1) == null, Patience);
        Assert.True(ShopProblem(coins, 1) == null, ShopProblem(coins, 1));

        // The store's own sheet slides up; "Buy" pays, and the pack's coins arrive once.
        Click(screen, window, at.Buy(0));
        Picture sheet = screen.WaitFor(window, CapturePath("pack-sheet"), p => DialogLooks.Differs(p, at.SheetBuyClear, "button_blue", 30, "") == null, Patience);
        Assert.Null(DialogLooks.Differs(sheet, at.SheetBuyClear, "button_blue", 30, "the sheet's Buy button"));
        Click(screen, window, at.SheetBuy);
        Assert.True(game.WaitForLine(" credited 50 coins", Patience), "the pack was not credited; output:\n" + game.Output);
        int expected = CurrencyController.DEFAULT_CURRENCY + ShopLayout.GoldOf(IAPKey.Gold_0);
        Assert.True(WaitForSaved(data, PrefKeys.CURRENCY, expected), "the coins were not saved");

        Click(screen, window, at.Close);
        Expect(game, "Match resumed", "closing the shop did not let the match go on");
        Thread.Sleep(1500); // the display counts up
        Picture after = screen.Capture(window, CapturePath("pack-after"));
        Assert.True(Changed(before, after, at.CoinCount) > 20, "the coin display did not change");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Single(CreditedLines().Matches(game.Output));
        string ledger = File.ReadAllText(Path.Combine(data, PurchaseLedger.FileName));
        Assert.Contains("\"state\": \"finished\"", ledger);
        Assert.Equal(expected, new Engine.KeyValueStore(data).GetInt(PrefKeys.CURRENCY, -1));
    }

    [GeneratedRegex("Purchase [0-9a-f]+ credited")]
    private static partial Regex CreditedLines();

    /// <summary>The game in the level, once its frog has leapt in and the pointer has moved (its first positions are unreliable).</summary>
    private GameProcess StartInLevel(WatchedScreen screen, string data, out string window)
    {
        GameProcess game = GameProcess.Start(screen.Display, "--level", Level.ToString(), "--seed", "7", "--mute", "--data-dir", data);
        window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Start level  " + Level + ",", "the level did not start");
        Thread.Sleep(3000);
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        return game;
    }

    /// <summary>A data folder with some boosters stocked as given.</summary>
    private string DataFolder(params (int Id, int Count)[] stock)
    {
        string data = FreshDataFolder();
        var save = new Engine.KeyValueStore(data);
        foreach ((int id, int count) in stock)
        {
            save.SetInt("booster_" + id + "_number", count);
        }

        Assert.True(save.Save());
        return data;
    }

    private void Click(WatchedScreen screen, string window, Vector2 point)
    {
        Xdotool.Click(screen.Display, window, (int)point.X, (int)point.Y);
        Note("click at " + point);
    }

    /// <summary>The shop with tab <paramref name="tab"/> selected: its tab button gold, the other grey.</summary>
    private string? ShopProblem(Picture p, int tab) =>
        DialogLooks.Differs(p, at.TabClear(tab), "button_gold", 40, "the selected tab")
        ?? DialogLooks.Differs(p, at.TabClear(1 - tab), "button_grey", 40, "the other tab");

    /// <summary>The share of dark pixels (a bomb's body) in a small square round <paramref name="centre"/>.</summary>
    private static double DarkShare(Picture p, Vector2 centre)
    {
        int n = 0, dark = 0;
        for (int y = (int)centre.Y - 6; y <= (int)centre.Y + 6; y++)
        {
            for (int x = (int)centre.X - 6; x <= (int)centre.X + 6; x++)
            {
                (byte r, byte g, byte b) = p[x, y];
                n++;
                if (Math.Max(r, Math.Max(g, b)) < 120)
                {
                    dark++;
                }
            }
        }

        return dark / (double)n;
    }

    /// <summary>The green of the "+" badge (the count badge is red).</summary>
    private static bool IsGreen(Picture p, Vector2 point)
    {
        Engine.Color c = p.Mean((int)point.X, (int)point.Y, 1);
        return c.g > c.r + 0.15f && c.g > c.b + 0.1f;
    }

    private static bool IsRed(Picture p, Vector2 point)
    {
        Engine.Color c = p.Mean((int)point.X, (int)point.Y, 1);
        return c.r > c.g + 0.2f && c.r > c.b + 0.2f;
    }

    private static int Changed(Picture a, Picture b, (int X, int Y, int Width, int Height)? area = null)
    {
        (int x0, int y0, int w, int h) = area ?? (0, 0, a.Width, a.Height);
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                (byte r1, byte g1, byte b1) = a[x, y];
                (byte r2, byte g2, byte b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30)
                {
                    n++;
                }
            }
        }

        return n;
    }





}
