/*
 * Presses the shop's buttons over a running match and checks what each press does to the coins,
 * the booster counts, the notices and the match's status. The scene is built with a desktop store
 * that writes to the test's own save folder and with adverts whose outcome the test sets. Tab 0
 * holds the boosters and tab 1 the coin packs and the video offer, so a test must switch tabs
 * before it looks up a row there. Cool-downs follow the save fixture's clock, which tests move by
 * hand.
 */
using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;

namespace Pondshot.Tests.Boosters;

/// <summary>The shop over a match, pressed as a player does: boosters for coins, coin packs, coins for a video.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly VideoAdvertising ads = new();
    private readonly PlayScene f;

    /// <summary>
    /// Built here rather than in a field initializer, because it needs the ads field and an
    /// initializer cannot refer to another instance field.
    /// </summary>
    public ShopTests() => f = new PlayScene(store: folder => new DesktopPurchasing(folder), ads: ads);

    public void Dispose() => f.Dispose();

    private int Tab(ShopDialog shop) => shop.GetComponent<TabBehaviour>()!.currentTab;

    /// <summary>
    /// The search skips inactive objects, so a row on the hidden tab is not found; show its tab
    /// first.
    /// </summary>
    private RectTransform Row(ShopDialog shop, string row) => PlayScene.Find(shop.transform, row)!;

    [Fact]
    public void The_shop_holds_the_match_while_it_is_open_and_lets_it_go_when_closed()
    {
        f.WaitReady();
        ShopDialog shop = f.OpenShop();
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        Assert.Equal(0, Tab(shop));

        f.Click(shop, "Close");
        f.Settle();

        Assert.Null(f.Dialogs.current);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
    }

    [Fact]
    public void Ten_coins_buy_five_colour_boosters_and_the_bar_and_the_rows_show_them()
    {
        CurrencyController.SetBalance(10);
        f.WaitReady();
        ShopDialog shop = f.OpenShop();

        f.Click(Row(shop, "Booster " + MainController.BOOSTER_COLOR), "Buy");

        Assert.Equal(0, CurrencyController.GetBalance());
        // A fresh save starts with two of each booster checked here, and one purchase adds five.
        Assert.Equal(2 + 5, Utils.GetBoosterNumber(MainController.BOOSTER_COLOR));
        Assert.Contains(ShopDialog.SUCCESSFUL, f.Toasts());
        Assert.Equal("7", f.Booster(MainController.BOOSTER_COLOR).boosterNumber!.GetComponent<Text>()!.text);
        Assert.Equal("7", PlayScene.Find(Row(shop, "Booster " + MainController.BOOSTER_COLOR).transform, "Count")!.GetComponent<Text>()!.text);
        // The stored balance is already zero above; the label in the shop is given a second to
        // show it.
        f.Seconds(1f);
        Assert.Equal("0", PlayScene.Find(shop.transform, "Balance")!.GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Nine_coins_buy_nothing_and_the_coins_tab_shows(int id)
    {
        // One coin short of the price of ten.
        CurrencyController.SetBalance(9);
        f.WaitReady();
        ShopDialog shop = f.OpenShop();

        f.Click(Row(shop, "Booster " + id), "Buy");

        Assert.Equal(9, CurrencyController.GetBalance());
        Assert.Equal(2, Utils.GetBoosterNumber(id));
        Assert.Contains(ShopDialog.NOT_ENOUGH_RUBIES, f.Toasts());
        Assert.Equal(1, Tab(shop));
        // Only active objects are found, so a pack that is found and a booster row that is not
        // show that the page itself changed, not just the tab number.
        Assert.NotNull(PlayScene.Find(shop.transform, "Pack 0"));
        Assert.Null(PlayScene.Find(shop.transform, "Booster 0"));
    }

    [Fact]
    public void Buying_pack_2_on_the_purchase_sheet_credits_the_third_pack_s_coins()
    {
        CurrencyController.SetBalance(5);
        f.WaitReady();
        ShopDialog shop = f.OpenShop();
        shop.GetComponent<TabBehaviour>()!.TabChanged(1);
        f.Click(Row(shop, "Pack 2"), "Buy");

        f.Settle();
        PurchaseSheet sheet = f.World.FindObjectOfType<PurchaseSheet>()!;
        Assert.Equal("Bag of Coins", sheet.txtTitle!.text);
        Assert.Equal("$4.99", sheet.txtPrice!.text);
        f.Click(sheet, "Buy");
        // The sheet outlives the click for a while; the credit is checked once it is gone.
        Assert.True(f.Until(() => !sheet.IsAlive, 120));

        // Packs are numbered from zero, so Pack 2 is the third entry.
        Assert.Equal(5 + shop.iapItems[2].gold, CurrencyController.GetBalance());
        Assert.Equal(350, shop.iapItems[2].gold);
        Assert.Contains(ShopDialog.PURCHASE_SUCCESSFULLY, f.Toasts());
        // Closing the purchase sheet must not let the match go, since the shop beneath it is still
        // open.
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
    }

    [Fact]
    public void A_cancelled_purchase_credits_nothing_and_says_it_failed()
    {
        f.WaitReady();
        ShopDialog shop = f.OpenShop();
        shop.GetComponent<TabBehaviour>()!.TabChanged(1);
        f.Click(Row(shop, "Pack 0"), "Buy");
        f.Settle();
        f.Click(f.World.FindObjectOfType<PurchaseSheet>()!, "Cancel");

        // No balance was set in this test, so ten is what a fresh save holds.
        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.Contains(ShopDialog.PURCHASE_FAILED, f.Toasts());
        // A cancelled purchase must leave no record in the store's ledger either. The cast holds
        // because the constructor installs this store.
        Assert.Empty(((DesktopPurchasing)Purchasing.Service).Ledger!.Records);
    }

    [Fact]
    public void The_video_offer_waits_out_the_free_gold_cool_down_then_pays_ten_coins_once()
    {
        f.WaitReady();
        ShopDialog shop = f.OpenShop();
        shop.GetComponent<TabBehaviour>()!.TabChanged(1);

        // Never stamped counts as just stamped: the offer waits its fifteen minutes.
        f.Click(Row(shop, "Video"), "Watch");
        Assert.Contains(ShopDialog.PLEASE_WAIT + "15:00", f.Toasts());
        CUtils.SetActionTime(PrefKeys.FREE_GOLD);
        // Sixty seconds after the stamp, fourteen of the fifteen minutes remain.
        f.Save.Now += 60;
        f.Click(Row(shop, "Video"), "Watch");
        Assert.Contains(ShopDialog.PLEASE_WAIT + "14:00", f.Toasts());
        Assert.Equal(0, ads.Videos);

        // Now 960 s have passed since the stamp, more than the 900 of the cool-down.
        f.Save.Now += 900;
        // An unwatched video pays nothing and does not restart the cool-down: the next press pays
        // although the clock has not moved.
        ads.Watched = false;
        f.Click(Row(shop, "Video"), "Watch");
        Assert.Contains(EndDialogUtils.FAILED, f.Toasts());
        Assert.Equal(10, CurrencyController.GetBalance());

        ads.Watched = true;
        f.Click(Row(shop, "Video"), "Watch");
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.Contains(ShopDialog.CLAIM + "10 golds", f.Toasts());
        // The payout stamps the time anew, which starts the next wait.
        Assert.Equal(f.Save.Now, CUtils.GetActionTime(PrefKeys.FREE_GOLD), 3);
        Assert.Equal("10 golds", shop.txtRubyWatch!.text);
    }

    [Fact]
    public void Without_a_ready_video_the_offer_says_so()
    {
        ads.VideoReady = false;
        f.Save.Now += 1000;
        f.WaitReady();
        ShopDialog shop = f.OpenShop();
        shop.GetComponent<TabBehaviour>()!.TabChanged(1);
        CUtils.SetActionTime(PrefKeys.FREE_GOLD);
        // One second beyond the cool-down, so the missing video is the only thing left to stop the
        // offer.
        f.Save.Now += 901;

        f.Click(Row(shop, "Video"), "Watch");

        // The whole list is compared in order, so an extra notice, such as one about waiting,
        // would fail the test.
        Assert.Equal(new[] { CUtils.ADS_LOADING, EndDialogUtils.FAILED }, f.Toasts());
    }
}
