using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The shop: tab 0 sells boosters for coins, tab 1 sells coin packs through the purchase service and gives
/// coins for a rewarded video on the free-gold cool-down. Opened over a match, it holds the match until it
/// closes.
/// </summary>
public class ShopDialog : Dialog
{
    public const string SUCCESSFUL = "Succesful";
    public const string NOT_ENOUGH_RUBIES = "Not enough rubies, please buy more.";
    public const string PURCHASE_SUCCESSFULLY = "Purchase successfully";
    public const string PURCHASE_FAILED = "Purchase failed";
    public const string PLEASE_WAIT = "Please wait: ";
    public const string CLAIM = "Successfully, claim ";
    public const string GOLDS = " golds";

    /// <summary>How many boosters one purchase gives, by booster id, when the template sets none.</summary>
    public static readonly int[] DEFAULT_BOOSTER_NUMBERS = { 1, 3, 4, 5, 5 };

    /// <summary>How many boosters one purchase gives, by booster id.</summary>
    public int[] BOOSTER_NUMBERS = (int[])DEFAULT_BOOSTER_NUMBERS.Clone();

    /// <summary>The video reward's label.</summary>
    public Text? txtRubyWatch;

    /// <summary>The coin packs, in button order.</summary>
    public List<ShopIAPItem> iapItems = new();

    /// <summary>The pack of the purchase in progress.</summary>
    public int _indexIAP;

    /// <summary>Opens the shop on its booster tab, in place of any dialog showing. Does nothing in a scene without a shop.</summary>
    public static void Open()
    {
        Dialog? shop = EndDialogUtils.TryGetDialog(DialogType.Shop);
        if (shop == null)
        {
            return;
        }

        shop.GetComponent<TabBehaviour>()?.SetCurrentTab(0);
        DialogController.instance!.ShowDialog(shop, DialogShow.REPLACE_CURRENT);
    }

    protected override void Start()
    {
        EndDialogUtils.PauseMatchUnder(this);
        if (txtRubyWatch != null)
        {
            txtRubyWatch.text = Const.RUBY_WATCH_ADS.ToString(CultureInfo.InvariantCulture) + GOLDS;
        }
    }

    public override void Close()
    {
        if (IsShowing())
        {
            EndDialogUtils.Match?.ResumeGame();
        }

        base.Close();
    }

    /// <summary>Ten coins for a pack of boosters; too few coins lead to the coins tab.</summary>
    public void OnBuyBoosterClick(int boosterID)
    {
        if (boosterID < 0 || boosterID >= BOOSTER_NUMBERS.Length)
        {
            return;
        }

        if (CurrencyController.DebitBalance(Const.RUBY_BOOSTER_PRICE))
        {
            Utils.ChangeBoosterNumber(boosterID, BOOSTER_NUMBERS[boosterID]);

            // The coins are gone from the saved wallet already; the boosters they bought are saved with them.
            CPlayerPrefs.Save();
            Log.Info("Shop: " + BOOSTER_NUMBERS[boosterID] + " of booster " + boosterID + " for " + Const.RUBY_BOOSTER_PRICE + " coins");
            EndDialogUtils.Toast(SUCCESSFUL);
        }
        else
        {
            EndDialogUtils.Toast(NOT_ENOUGH_RUBIES);
            GetComponent<TabBehaviour>()?.SetCurrentTab(1);
        }
    }

    /// <summary>Asks the purchase service for coin pack <paramref name="index"/>.</summary>
    public void OnBuyGoldClick(int index)
    {
        if (index >= 0 && index < iapItems.Count)
        {
            _indexIAP = index;
            Purchasing.Service.BuyProduct(iapItems[index].keyIAP, PurchaseComplete);
        }

        PlayButton();
    }

    /// <summary>The purchase service's answer: on success the pack's coins, credited once per purchase.</summary>
    public void PurchaseComplete(PurchaseStatus status, string message, PurchaseProduct product)
    {
        if (status == PurchaseStatus.Success && _indexIAP >= 0 && _indexIAP < iapItems.Count)
        {
            PurchaseCredit.Credit(product, iapItems[_indexIAP].gold);
            EndDialogUtils.Toast(PURCHASE_SUCCESSFULLY);
        }
        else
        {
            EndDialogUtils.Toast(PURCHASE_FAILED);
        }
    }

    /// <summary>Coins for a video, once the free-gold wait (shared with the free-gold button) has run out.</summary>
    public void OnWatchAdsRubyClick()
    {
        double remaining = CUtils.GetFreeGoldRemaining();
        if (remaining > 0)
        {
            EndDialogUtils.Toast(PLEASE_WAIT + CUtils.ConvertTimeToString(remaining));
            return;
        }

        CUtils.ShowVideoRewardAd(DoneWatchAds);
        PlayButton();
    }

    public void DoneWatchAds(bool done)
    {
        if (!done)
        {
            EndDialogUtils.Toast(EndDialogUtils.FAILED);
            return;
        }

        CUtils.StampFreeGold();
        CurrencyController.CreditBalance(Const.RUBY_WATCH_ADS);
        EndDialogUtils.Toast(CLAIM + Const.RUBY_WATCH_ADS.ToString(CultureInfo.InvariantCulture) + GOLDS);
    }

    private static void PlayButton()
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }
}
