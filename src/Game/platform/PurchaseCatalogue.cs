using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The store's products: the four coin packs with the title and price the purchase sheet and the shop show. The
/// titles are the store's own; the prices are settings (<see cref="Settings.CoinPackPrices"/>, "price_gold_0" …
/// "price_gold_3" in the data folder's settings file), <see cref="DefaultPrices"/> while unset. A price that is not
/// a short plain text is reported and its default holds.
/// </summary>
public sealed class PurchaseCatalogue
{
    /// <summary>Longest price taken from the settings (it is shown on a button).</summary>
    public const int MaxPrice = 12;

    private static readonly string[] Titles = { "Handful of Coins", "Pouch of Coins", "Bag of Coins", "Chest of Coins" };

    /// <summary>The prices while their settings are unset.</summary>
    public static readonly string[] DefaultPrices = { "$0.99", "$1.99", "$4.99", "$9.99" };

    private readonly Dictionary<IAPKey, PurchaseProduct> products = new();

    private PurchaseCatalogue(GameSettings settings)
    {
        foreach (IAPKey key in Enum.GetValues<IAPKey>())
        {
            Setting setting = Settings.CoinPackPrices[(int)key];
            string fallback = DefaultPrices[(int)key];
            string price = settings.Text(setting) ?? fallback;
            if (price.Length == 0 || price.Length > MaxPrice || price.Any(char.IsControl) || price.Contains('<'))
            {
                Log.Error("Setting \"" + setting.key + "\" must be 1 to " + MaxPrice + " plain characters; the price " + fallback + " holds");
                price = fallback;
            }

            products[key] = new PurchaseProduct(key, Titles[(int)key], price);
        }
    }

    /// <summary>The catalogue of the settings in force.</summary>
    public static PurchaseCatalogue Current => new(GameSettings.Current);

    public static PurchaseCatalogue From(GameSettings settings) => new(settings);

    public PurchaseProduct Product(IAPKey key) =>
        products.TryGetValue(key, out PurchaseProduct? p) ? p : new PurchaseProduct(key, key.ToString(), "");

    public IEnumerable<PurchaseProduct> Products => products.Values.OrderBy(p => p.key);
}
