/*
 * Plays out purchases across several launches of the game and checks that every paid pack reaches
 * the balance exactly once. A purchase is Confirmed in the ledger when it is paid and Finished
 * when its coins are credited; whatever is still unfinished is settled while the next launch
 * starts the store. Tests imitate a crash by stopping between those steps and calling Launch again
 * over the same folder. The balance starts at 10 coins, hence the sums written as 10 plus the
 * packs. The purchasing service is static, so Dispose puts the earlier one back.
 */
using Pondshot.Engine;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Store;

/// <summary>
/// The desktop store's ledger and the crediting of coin packs across runs of the game: each run is a fresh
/// world over the same data folder, as the next launch is.
/// </summary>
public sealed class PurchaseLedgerTests : IDisposable
{
    private readonly SaveFixture save = new();
    private readonly IPurchasing previous = Purchasing.Service;

    public void Dispose()
    {
        Purchasing.Service = previous;
        save.Dispose();
    }

    private string LedgerPath => Path.Combine(save.Folder, PurchaseLedger.FileName);

    /// <summary>A launch of the game: a new world over the folder, and the store started as the services object starts it.</summary>
    private DesktopPurchasing Launch()
    {
        save.Restart();
        var store = new DesktopPurchasing(save.Folder);
        // The service has to be set before InitPurchasing, which starts the store found there.
        // Unfinished purchases have been credited by the time Launch returns.
        Purchasing.Service = store;
        CUtils.InitPurchasing();
        return store;
    }

    private static int Coins => CurrencyController.GetBalance();

    [Fact]
    public void A_purchase_paid_but_not_credited_when_the_game_died_is_credited_once_at_the_next_start()
    {
        DesktopPurchasing store = Launch();
        // Confirm records the payment but adds no coins; crediting is a separate step.
        PurchaseProduct paid = store.Confirm(store.GetProduct(IAPKey.Gold_1))!;
        Assert.Equal(10, Coins); // the process dies here, before the completion reaches the shop

        DesktopPurchasing next = Launch();
        Assert.Equal(10 + 120, Coins);
        Assert.Equal(PurchaseRecord.Finished, next.Ledger!.Find(paid.transactionID)!.state);

        // The record is Finished by now, so a third start has nothing left to credit.
        Launch();
        Assert.Equal(10 + 120, Coins);
    }

    [Fact]
    public void A_purchase_credited_just_before_the_game_died_is_only_finished_at_the_next_start()
    {
        DesktopPurchasing store = Launch();
        PurchaseProduct paid = store.Confirm(store.GetProduct(IAPKey.Gold_0))!;

        // The coins reach the save file, but the store never hears that the purchase was credited.
        Purchasing.Service = new OfflinePurchasing();
        // The finishing message goes to the offline service, so the ledger still says Confirmed
        // although the coins are saved. The next start must recognise the transaction from the
        // save, or the balance would be 110 instead of 60.
        Assert.True(PurchaseCredit.Credit(paid, 50));
        Assert.Equal(PurchaseRecord.Confirmed, store.Ledger!.Find(paid.transactionID)!.state);

        DesktopPurchasing next = Launch();
        Assert.Equal(10 + 50, Coins);
        Assert.Empty(next.Ledger!.Unfinished);
    }

    [Fact]
    public void A_completion_handed_over_twice_credits_once()
    {
        DesktopPurchasing store = Launch();
        PurchaseProduct paid = store.Confirm(store.GetProduct(IAPKey.Gold_3))!;
        ShopDialog shop = ShopLayout.Build();
        shop._indexIAP = 3;

        // Both calls carry the same transaction, so the second must add nothing; two separate
        // purchases would give 1610.
        shop.PurchaseComplete(PurchaseStatus.Success, "", paid);
        shop.PurchaseComplete(PurchaseStatus.Success, "", paid);

        Assert.Equal(10 + 800, Coins);
        Assert.Empty(store.Ledger!.Unfinished);
        Launch();
        Assert.Equal(10 + 800, Coins);
    }

    /// <summary>
    /// The first case does not parse. The others are valid JSON with one unacceptable field: an id
    /// shaped like a path, an unknown product, an unknown state. A single bad record condemns the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("{\"transactions\":[{\"id\":\"../../prefs\",\"product\":\"Gold_0\",\"state\":\"confirmed\"}]}")]
    [InlineData("{\"transactions\":[{\"id\":\"a1\",\"product\":\"Gold_9\",\"state\":\"confirmed\"}]}")]
    [InlineData("{\"transactions\":[{\"id\":\"a1\",\"product\":\"Gold_0\",\"state\":\"paid twice\"}]}")]
    public void A_damaged_ledger_is_set_aside_and_reported_and_its_backup_credits_what_it_holds_once(string damaged)
    {
        // Two purchases: the first was credited, the second paid only, when the ledger was last written well;
        // the backup holds that state. Then the ledger file is damaged.
        DesktopPurchasing store = Launch();
        PurchaseProduct first = store.Confirm(store.GetProduct(IAPKey.Gold_0))!;
        PurchaseCredit.Credit(first, 50);
        PurchaseProduct second = store.Confirm(store.GetProduct(IAPKey.Gold_2))!;
        // Copied by hand, so that the backup is certain to hold the latest state and not an
        // earlier one.
        File.Copy(LedgerPath, LedgerPath + ".bak", overwrite: true);
        File.WriteAllText(LedgerPath, damaged);
        Assert.Equal(10 + 50, Coins);

        using LogCapture log = Log.Capture();
        DesktopPurchasing next = Launch();

        Assert.True(File.Exists(LedgerPath + ".corrupt-1"));
        // The damaged text is kept unchanged for later inspection.
        Assert.Equal(damaged, File.ReadAllText(LedgerPath + ".corrupt-1"));
        Assert.Contains(log.Errors, e => e.Contains("purchase ledger", StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));
        // Only the second purchase adds coins: 60 becomes 410. Crediting the first again would
        // give 460.
        Assert.Equal(10 + 50 + 350, Coins);
        Assert.Equal(PurchaseRecord.Finished, next.Ledger!.Find(second.transactionID)!.state);

        Launch();
        Assert.Equal(10 + 50 + 350, Coins);
    }

    [Fact]
    public void A_damaged_ledger_without_a_backup_changes_no_coins_and_the_store_still_sells()
    {
        Directory.CreateDirectory(save.Folder);
        File.WriteAllText(LedgerPath, "\0\0\0garbage");
        DesktopPurchasing store = Launch();

        Assert.NotNull(store.Ledger!.problem);
        Assert.Empty(store.Ledger.Records);
        Assert.Equal(10, Coins);
        PurchaseProduct paid = store.Confirm(store.GetProduct(IAPKey.Gold_0))!;
        PurchaseCredit.Credit(paid, 50);
        Assert.Equal(60, Coins);
        // Reading one record after another launch shows that the ledger was written in good form
        // again.
        Assert.Single(Launch().Ledger!.Records);
    }

    [Fact]
    public void Before_it_starts_the_store_fails_every_purchase_and_a_ledger_it_cannot_write_takes_no_payment()
    {
        save.Restart();
        var store = new DesktopPurchasing(save.Folder);
        var answers = new List<PurchaseStatus>();
        // InitPurchasing was not called, so the callback must answer with a failure at once
        // instead of waiting.
        store.BuyProduct(IAPKey.Gold_0, (status, message, product) => answers.Add(status));
        Assert.Equal(new[] { PurchaseStatus.Failure }, answers);
        Assert.False(store.IsInitialized);

        var ledger = new PurchaseLedger(save.Folder, new FailingDisk());
        Assert.False(ledger.Confirm(new PurchaseRecord { id = "abc", product = "Gold_0" }));
        // A record that could not be written must not stay in memory either, since it would be
        // gone after a restart.
        Assert.Empty(ledger.Records);
    }

    [Fact]
    public void The_prices_are_settings_and_one_that_is_no_short_plain_text_leaves_its_default()
    {
        Directory.CreateDirectory(save.Folder);
        string path = Path.Combine(save.Folder, GameSettings.FILE_NAME);
        try
        {
            // The first price is accepted as plain text, decimal comma and currency sign included;
            // the second contains markup and is refused.
            File.WriteAllText(path, "{\"price_gold_2\":\"4,99 €\",\"price_gold_3\":\"<color=red>free</color>\"}");
            // The settings must be in force before Launch creates the store whose prices are
            // checked.
            GameSettings.Current = GameSettings.Load(save.Folder);
            using LogCapture log = Log.Capture();
            DesktopPurchasing store = Launch();

            Assert.Equal("4,99 €", store.GetProduct(IAPKey.Gold_2).price);
            Assert.Equal("Bag of Coins", store.GetProduct(IAPKey.Gold_2).title);
            Assert.Equal("$0.99", store.GetProduct(IAPKey.Gold_0).price);
            Assert.Equal("$9.99", store.GetProduct(IAPKey.Gold_3).price);
            Assert.True(log.Contains("price_gold_3"));
        }
        finally
        {
            // The settings are static, so they are cleared even when a check fails; other tests
            // would otherwise see these prices.
            GameSettings.Current = null!;
        }
    }
}
