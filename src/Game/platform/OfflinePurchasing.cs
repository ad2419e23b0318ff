namespace Pondshot;

/// <summary>No store: never initialised, so every purchase fails at once and nothing is ever charged.</summary>
public sealed class OfflinePurchasing : IPurchasing
{
    public const string OFFLINE = "The store is not available";

    public bool IsInitialized => false;

    public void Init(Action<PurchaseProduct> onUnfinished)
    {
    }

    public PurchaseProduct GetProduct(IAPKey key) => PurchaseCatalogue.Current.Product(key);

    public void BuyProduct(IAPKey key, Action<PurchaseStatus, string, PurchaseProduct> onComplete) =>
        onComplete(PurchaseStatus.Failure, OFFLINE, PurchaseCatalogue.Current.Product(key));

    public void FinishTransaction(string transactionID)
    {
    }
}
