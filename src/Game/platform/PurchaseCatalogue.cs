using System.Text.Json;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The store's products: the four coin packs with the title and price the purchase sheet shows. The prices are
/// settings: the defaults below, unless the data folder holds a catalogue file (<see cref="FileName"/>) that
/// sets some of them, for example
/// <c>{"products":[{"key":"Gold_0","title":"Handful of Coins","price":"$0.99"}]}</c>.
/// A file that cannot be read is reported and the defaults hold.
/// </summary>
public sealed class PurchaseCatalogue
{
    public const string FileName = "catalogue.json";

    /// <summary>Longest title and price taken from the file (they are shown on the sheet).</summary>
    public const int MaxTitle = 32;

    public const int MaxPrice = 12;

    public static readonly PurchaseCatalogue Default = new(new Dictionary<IAPKey, PurchaseProduct>
    {
        [IAPKey.Gold_0] = new(IAPKey.Gold_0, "Handful of Coins", "$0.99"),
        [IAPKey.Gold_1] = new(IAPKey.Gold_1, "Pouch of Coins", "$1.99"),
        [IAPKey.Gold_2] = new(IAPKey.Gold_2, "Bag of Coins", "$4.99"),
        [IAPKey.Gold_3] = new(IAPKey.Gold_3, "Chest of Coins", "$9.99"),
    });

    private readonly Dictionary<IAPKey, PurchaseProduct> products;

    private PurchaseCatalogue(Dictionary<IAPKey, PurchaseProduct> products) => this.products = products;

    public PurchaseProduct Product(IAPKey key) =>
        products.TryGetValue(key, out PurchaseProduct? p) ? p : new PurchaseProduct(key, key.ToString(), "");

    public IEnumerable<PurchaseProduct> Products => products.Values.OrderBy(p => p.key);

    /// <summary>The catalogue of data folder <paramref name="folder"/>: the defaults, with what its file sets.</summary>
    public static PurchaseCatalogue Load(string? folder)
    {
        string? path = folder == null ? null : Path.Combine(folder, FileName);
        if (path == null || !File.Exists(path))
        {
            return Default;
        }

        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error("The product catalogue " + path + " could not be read (" + e.Message + "); the default prices hold");
            return Default;
        }
    }

    /// <summary>The defaults with the products a catalogue text sets. Throws <see cref="FormatException"/> for a bad entry.</summary>
    public static PurchaseCatalogue Parse(string text)
    {
        var result = new Dictionary<IAPKey, PurchaseProduct>(Default.products);
        using JsonDocument doc = JsonDocument.Parse(text);
        if (!doc.RootElement.TryGetProperty("products", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("no \"products\" list");
        }

        foreach (JsonElement entry in list.EnumerateArray())
        {
            string key = Field(entry, "key", 16);
            if (!Enum.TryParse(key, out IAPKey product) || !Enum.IsDefined(product) || key != product.ToString())
            {
                throw new FormatException("unknown product \"" + key + "\"");
            }

            PurchaseProduct old = result[product];
            string title = entry.TryGetProperty("title", out _) ? Field(entry, "title", MaxTitle) : old.title;
            string price = entry.TryGetProperty("price", out _) ? Field(entry, "price", MaxPrice) : old.price;
            result[product] = old with { title = title, price = price };
        }

        return new PurchaseCatalogue(result);
    }

    private static string Field(JsonElement entry, string name, int maxLength)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException("an entry without a text \"" + name + "\"");
        }

        string text = value.GetString()!.Trim();
        if (text.Length == 0 || text.Length > maxLength || text.Any(char.IsControl) || text.Contains('<'))
        {
            throw new FormatException("\"" + name + "\" must be 1 to " + maxLength + " plain characters");
        }

        return text;
    }
}
