using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A store that works on the desktop: the purchase sheet drawn by the game, the product catalogue of
/// <see cref="PurchaseCatalogue"/> (prices from the settings) and the purchase ledger in the data folder. A purchase is recorded as
/// confirmed before the game hears of it and stays open until the game has credited it
/// (<see cref="FinishTransaction"/>), so a purchase whose coins a crash kept from the wallet is handed over
/// again at the next start. One purchase at a time.
/// </summary>
public sealed class DesktopPurchasing : IPurchasing
{
    public const string NOT_READY = "The store is not ready";
    public const string BUSY = "Another purchase is in progress";
    public const string CANCELLED = "Cancelled";
    public const string NOT_RECORDED = "The purchase could not be recorded";
    public const string DAMAGED = "Purchase records were damaged, see the log";

    /// <summary>Builds the sheet for a product; the scene layout's builder unless a test swaps it.</summary>
    public static Func<PurchaseProduct, PurchaseSheet> sheetBuilder = PurchaseSheetLayout.Build;

    private readonly string? folder;
    private PurchaseSheet? sheet;

    /// <summary>A store over data folder <paramref name="dataFolder"/> (the game's data folder when null, read at <see cref="Init"/>).</summary>
    public DesktopPurchasing(string? dataFolder = null) => folder = dataFolder;

    public bool IsInitialized => Ledger != null;

    /// <summary>The products and their prices; read from the settings when the store starts.</summary>
    public PurchaseCatalogue Catalogue { get; private set; } = PurchaseCatalogue.Current;

    public PurchaseLedger? Ledger { get; private set; }

    /// <summary>The sheet of the purchase in progress, or null.</summary>
    public PurchaseSheet? OpenSheet => sheet != null && sheet.IsAlive ? sheet : null;

    public void Init(Action<PurchaseProduct> onUnfinished)
    {
        if (Ledger != null)
        {
            return;
        }

        string dir = folder ?? Application.persistentDataPath;
        Catalogue = PurchaseCatalogue.Current;
        Ledger = new PurchaseLedger(dir);
        if (Ledger.problem != null && World.HasCurrent && Live.Is(Toast.instance))
        {
            Toast.instance!.ShowMessage(DAMAGED, 3f);
        }

        foreach (PurchaseRecord open in Ledger.Unfinished.ToList())
        {
            Log.Info("<color=yellow>Purchase </color>" + open.id + " of " + open.product + " was paid but not credited; handing it over again");
            onUnfinished(ProductOf(open));
        }
    }

    public PurchaseProduct GetProduct(IAPKey key) => Catalogue.Product(key);

    public void BuyProduct(IAPKey key, Action<PurchaseStatus, string, PurchaseProduct> onComplete)
    {
        PurchaseProduct product = Catalogue.Product(key);
        if (Ledger == null)
        {
            onComplete(PurchaseStatus.Failure, NOT_READY, product);
            return;
        }

        if (OpenSheet != null)
        {
            onComplete(PurchaseStatus.Failure, BUSY, product);
            return;
        }

        sheet = sheetBuilder(product);
        sheet.Show(product);
        sheet.onAnswer = bought =>
        {
            sheet = null;
            if (!bought)
            {
                onComplete(PurchaseStatus.Failure, CANCELLED, product);
                return;
            }

            PurchaseProduct? paid = Confirm(product);
            if (paid == null)
            {
                onComplete(PurchaseStatus.Failure, NOT_RECORDED, product);
                return;
            }

            onComplete(PurchaseStatus.Success, "", paid);
        };
    }

    /// <summary>The store takes the payment: the purchase is recorded as confirmed and gets its transaction id.</summary>
    public PurchaseProduct? Confirm(PurchaseProduct product)
    {
        var record = new PurchaseRecord
        {
            id = Guid.NewGuid().ToString("N"),
            product = product.key.ToString(),
            price = product.price,
            state = PurchaseRecord.Confirmed,
            time = CUtils.GetCurrentTime(),
        };
        return Ledger != null && Ledger.Confirm(record) ? product with { transactionID = record.id } : null;
    }

    public void FinishTransaction(string transactionID) => Ledger?.Finish(transactionID);

    private PurchaseProduct ProductOf(PurchaseRecord record)
    {
        var key = Enum.Parse<IAPKey>(record.product);
        return Catalogue.Product(key) with { price = record.price, transactionID = record.id };
    }
}
