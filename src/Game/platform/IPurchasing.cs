namespace Pondshot;

/// <summary>
/// The game's door to an in-app purchase service. <see cref="BuyProduct"/> is the one buying operation: its
/// completion runs exactly once, on the frame thread, with the status, a message and the product (with the
/// purchase's transaction id when it succeeded). Until the service is initialised every purchase fails.
/// A purchase the store confirmed stays open until the game has credited it and calls
/// <see cref="FinishTransaction"/>; open purchases are handed to the game again when the service starts.
/// </summary>
public interface IPurchasing
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service. Purchases the store confirmed earlier but the game never finished (it stopped in
    /// between) go to <paramref name="onUnfinished"/>, one call each, before this returns.
    /// </summary>
    void Init(Action<PurchaseProduct> onUnfinished);

    /// <summary>The product as the store shows it: its title and price (the catalogue's defaults before the store has started).</summary>
    PurchaseProduct GetProduct(IAPKey key);

    void BuyProduct(IAPKey key, Action<PurchaseStatus, string, PurchaseProduct> onComplete);

    /// <summary>The game has credited this purchase: the store need not hand it over again.</summary>
    void FinishTransaction(string transactionID);
}
