using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Puts the coins of a paid purchase into the wallet exactly once. The wallet and a mark naming the purchase's
/// transaction are written to the save file in one atomic write, so a purchase handed over twice (a repeated
/// completion, or the store handing it over again after a crash) finds its mark and pays nothing more. Once the
/// save file holds both, the store is told the purchase is finished.
/// </summary>
public static class PurchaseCredit
{
    /// <summary>Prefix of the save file's mark of a credited purchase; the transaction id follows.</summary>
    public const string CREDITED_ = "iap_credited_";

    /// <summary>Credits <paramref name="gold"/> coins for <paramref name="product"/>'s purchase; false when it was credited before.</summary>
    public static bool Credit(PurchaseProduct product, int gold)
    {
        string id = product.transactionID;
        if (id.Length == 0)
        {
            // A store that names no transaction cannot repeat one either.
            CurrencyController.CreditBalance(gold);
            return true;
        }

        string key = CREDITED_ + id;
        bool fresh = !CPlayerPrefs.HasKey(key);
        if (fresh)
        {
            // The mark first: the wallet's own save below writes both at once.
            CPlayerPrefs.SetBool(key, true);
            CurrencyController.CreditBalance(gold);
            Log.Info("<color=yellow>Purchase </color>" + id + " credited " + gold.ToString(CultureInfo.InvariantCulture) + " coins");
        }

        // Finished only once the save file holds the coins; otherwise the store hands it over again next time.
        if (CPlayerPrefs.Save())
        {
            Purchasing.Service.FinishTransaction(id);
        }

        return fresh;
    }

    /// <summary>A purchase paid before the game last stopped but never credited: its pack's coins, once.</summary>
    public static void OnUnfinishedPurchase(PurchaseProduct product)
    {
        if (Credit(product, ShopLayout.GoldOf(product.key)))
        {
            EndDialogUtils.Toast(ShopDialog.PURCHASE_SUCCESSFULLY);
        }
    }
}
