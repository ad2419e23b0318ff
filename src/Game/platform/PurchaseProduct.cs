namespace Pondshot;

/// <summary>
/// A product of the purchase service as a completion reports it: which pack, its title and price as the store
/// shows them, and the store's id of this one purchase (empty when nothing was bought).
/// </summary>
public sealed record PurchaseProduct(IAPKey key, string title, string price, string transactionID = "");
