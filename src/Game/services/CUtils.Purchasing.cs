namespace Pondshot;

public static partial class CUtils
{
    /// <summary>Starts the purchase service; purchases paid but never credited are credited now.</summary>
    public static void InitPurchasing() => Purchasing.Service.Init(PurchaseCredit.OnUnfinishedPurchase);
}
