/*
 * Builds the shop dialog in code and offers it as a template, which AddTo stores in a scene's
 * dialog table under DialogType.Shop. Build asks EndDialogs for the frame, then hangs two page
 * objects of the same size on its panel and fills one with booster rows and the other with coin
 * packs plus the video offer. Rows and buttons get their places from the position helpers, so the
 * layout follows from Size and RowHeight. Clicks go back to the ShopDialog by booster id or pack
 * index, which makes the order of Packs and BoosterNames part of the contract.
 */
using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The shop dialog's template: the coin balance under the ribbon, the two tab buttons, the booster rows (icon,
/// name, how many a purchase gives, how many the player has, the price) and the coin rows (the four packs with
/// their store prices, the video offer). The coins each pack gives are set here, in <see cref="Packs"/>.
/// </summary>
public static class ShopLayout
{
    /// <summary>
    /// Positions count from the middle, so the edges lie at x = ±240 and y = ±330. The pages take
    /// this size too, which lets a row position mean the same place on a page as on the panel.
    /// </summary>
    public static readonly Vector2 Size = new(480f, 660f);

    /// <summary>
    /// Distance from one row's middle to the next; the drawn plate is 8 pixels lower, which leaves
    /// the gap between rows.
    /// </summary>
    public const float RowHeight = 86f;

    /// <summary>The close button, the tab buttons and the rows, in design pixels from the dialog's middle.</summary>
    public static Vector2 ClosePosition => new(Size.X / 2f - 14f, Size.Y / 2f - 8f);

    /// <summary>
    /// Tab 0 goes left and every other index right. With buttons 200 wide, the two faces span -206
    /// to -6 and 6 to 206, so 12 pixels stay free between them.
    /// </summary>
    public static Vector2 TabPosition(int tab) => new(tab == 0 ? -106f : 106f, Size.Y / 2f - 160f);

    /// <summary>
    /// Row 0 is centred at y = 330 - 238 = 92 and each further row lies 86 lower, so row 4 is at
    /// -252. A sixth row would be centred at -338, already past the bottom edge at -330.
    /// </summary>
    public static Vector2 RowPosition(int row) => new(0f, Size.Y / 2f - 238f - row * RowHeight);

    /// <summary>The buy button of a row, from the row's middle.</summary>
    public static Vector2 BuyOffset => new((Size.X - 40f) / 2f - 70f, 0f);

    /// <summary>The coin packs in button order: the store's product and the coins it gives.</summary>
    public static readonly (IAPKey Key, int Gold)[] Packs =
    {
        (IAPKey.Gold_0, 50), (IAPKey.Gold_1, 120), (IAPKey.Gold_2, 350), (IAPKey.Gold_3, 800),
    };

    /// <summary>The boosters' names on their rows, by booster id.</summary>
    public static readonly string[] BoosterNames = { "Rain of Bombs", "Bomb Ball", "Rainbow Balls", "Paint Ball", "Rewind" };

    /// <summary>
    /// Takes a factory, not a finished dialog, so the listeners and lists made in Build belong to
    /// the dialog of that one call.
    /// </summary>
    public static readonly Template Template = new("Shop", () => Build().gameObject);

    /// <summary>The coins pack <paramref name="key"/> gives (0 for a product the shop does not sell).</summary>
    public static int GoldOf(IAPKey key)
    {
        // A plain search in table order, where the first match wins: Gold_2 gives 350.
        foreach ((IAPKey k, int gold) in Packs)
        {
            if (k == key)
            {
                return gold;
            }
        }

        return 0;
    }

    /// <summary>Puts the shop into a scene's dialog table.</summary>
    public static void AddTo(Template?[] table) => table[(int)DialogType.Shop] = Template;

    /// <summary>
    /// Builds the frame first, then the tabs, then the rows, since each later step needs the panel,
    /// the pages or the TabBehaviour made before it.
    /// </summary>
    public static ShopDialog Build()
    {
        ShopDialog shop = EndDialogs.Frame<ShopDialog>("ShopDialog", Size, "Shop");
        Transform panel = EndDialogs.PanelOf(shop);
        // Keeps the order of Packs, the same order that numbers the pack rows and the index their
        // buy buttons send. Each dialog gets its own list and items.
        shop.iapItems = Packs.Select(p => new ShopIAPItem { keyIAP = p.Key, gold = p.Gold }).ToList();
        Button close = UiSkin.IconButton("Close", panel, ClosePosition, 58f, "round_red", "close");
        close.onClick.AddListener(() =>
        {
            YesNoDialog.PlayClick();
            shop.Close();
        });

        Balance(panel, new Vector2(0f, Size.Y / 2f - 92f));

        // Must exist before the tab buttons, because their click listeners hold on to it. Its
        // arrays are filled only afterwards, from the objects the buttons return.
        TabBehaviour tabs = shop.gameObject.AddComponent<TabBehaviour>();
        GameObject boosters = Page(panel, "Boosters Tab");
        GameObject coins = Page(panel, "Coins Tab");
        (GameObject b0, GameObject s0) = TabButton(panel, tabs, 0, TabPosition(0), "Boosters");
        (GameObject b1, GameObject s1) = TabButton(panel, tabs, 1, TabPosition(1), "Coins");
        // These four arrays run in parallel: index 0 is the boosters tab and index 1 the coins tab
        // in each, matching the index a button passes to TabChanged.
        tabs.tabButtons = new[] { b0, b1 };
        tabs.selectedTabs = new[] { s0, s1 };
        tabs.tabContents = new[] { boosters, coins };
        tabs.tabName = new[] { "Boosters", "Coins" };

        // BoosterNames needs an entry for each id below NUM_BOOSTERS, because BoosterRow reads it
        // without a range check.
        for (int id = 0; id < MainController.NUM_BOOSTERS; id++)
        {
            BoosterRow(boosters.transform, shop, id, RowPosition(id));
        }

        for (int i = 0; i < Packs.Length; i++)
        {
            PackRow(coins.transform, shop, i, RowPosition(i));
        }

        // Takes the row after the last pack: with four packs that is row 4, at y = -252. Adding a
        // pack pushes it down by one row.
        VideoRow(coins.transform, shop, RowPosition(Packs.Length));
        // The dialog opens on the boosters, in step with TabButton, which shows the gold face for
        // index 0 only. Change both together to open on another tab.
        coins.SetActive(false);
        return shop;
    }

    /// <summary>The coin balance, counting up and down as it changes.</summary>
    private static void Balance(Transform panel, Vector2 at)
    {
        UiSkin.Picture("Balance Plate", panel, at, new Vector2(180f, 52f), "plate", sliced: true);
        UiSkin.Picture("Coin", panel, at + new Vector2(-62f, 1f), new Vector2(42f, 42f), "coin");
        Text count = UiSkin.Caption("Balance", panel, at + new Vector2(18f, 1f), new Vector2(120f, 46f), "0", 30, UiSkin.Gold);
        CurrencyBallance balance = count.gameObject.AddComponent<CurrencyBallance>();
        balance.countTime = 0.6f;
        // The caption's parent holds the text together with its shadow, so bouncing the parent
        // moves both as one.
        balance.bounce = count.transform.parent;
    }

    private static GameObject Page(Transform panel, string name)
    {
        // An element without a picture, centred on the panel, that serves to show or hide a whole
        // tab's rows at once.
        RectTransform page = UiKit.Element(name, panel, Vector2.Zero, Size);
        return page.gameObject;
    }

    /// <summary>A tab button: grey, with a gold face shown while its tab is selected.</summary>
    private static (GameObject Button, GameObject Selected) TabButton(Transform panel, TabBehaviour tabs, int index, Vector2 at, string caption)
    {
        var size = new Vector2(200f, 58f);
        // The button's own caption stays empty because the visible one is added after the gold
        // face; a caption made here would come before that face and could end up covered by it.
        Button button = UiSkin.BoxButton(caption + " Tab Button", panel, at, size, "", 26, "button_grey");
        Image selected = UiSkin.Picture("Selected", button.transform, Vector2.Zero, size, "button_gold", sliced: true);
        UiSkin.Caption("Caption", button.transform, new Vector2(0f, 3f), size, caption, 26, Color.white);
        button.onClick.AddListener(() => tabs.TabChanged(index));
        selected.gameObject.SetActive(index == 0);
        return (button.gameObject, selected.gameObject);
    }

    private static Image RowBack(Transform parent, string name, Vector2 at)
    {
        // With the values above the plate is 440 by 78, leaving 20 pixels at each side of the
        // dialog and 8 between neighbouring rows.
        Image back = UiSkin.Picture(name, parent, at, new Vector2(Size.X - 40f, RowHeight - 8f), "plate", sliced: true);
        back.color = new Color(1f, 1f, 1f, 0.9f);
        return back;
    }

    private static void BoosterRow(Transform page, ShopDialog shop, int id, Vector2 at)
    {
        Transform row = RowBack(page, "Booster " + id, at).transform;
        // The plate's left edge from the row's middle, -220. The captions are centred at left +
        // 170 and are 170 wide, so they span -135 to 35 and end before the buy button, which
        // starts at 88.
        float left = -(Size.X - 40f) / 2f;
        UiSkin.Picture("Socket", row, new Vector2(left + 42f, 0f), new Vector2(66f, 66f), "booster_slot");
        UiSkin.Picture("Icon", row, new Vector2(left + 42f, 1f), new Vector2(54f, 54f), "booster_" + id);
        // An id past the end of the dialog's BOOSTER_NUMBERS counts as one per purchase, so the
        // row still gets a valid caption.
        int per = id < shop.BOOSTER_NUMBERS.Length ? shop.BOOSTER_NUMBERS[id] : 1;
        LeftCaption("Name", row, new Vector2(left + 170f, 13f), new Vector2(170f, 30f), BoosterNames[id] + " x" + per.ToString(CultureInfo.InvariantCulture), 21, UiSkin.Cream);
        Text owned = UiKit.Label("Owned", row, new Vector2(left + 170f, -15f), new Vector2(170f, 26f), "You have:", 17, new Color(0.75f, 0.9f, 0.9f));
        owned.alignment = TextAnchor.MiddleLeft;
        Text count = UiKit.Label("Count", row, new Vector2(left + 228f, -15f), new Vector2(60f, 26f), "0", 19, UiSkin.Gold);
        count.alignment = TextAnchor.MiddleLeft;
        // The label starts as "0" and is linked to its booster only by this id.
        count.gameObject.AddComponent<BoosterNumber>().boosterID = id;

        // The price is the same constant for each booster, whatever the id; only the amount per
        // purchase differs.
        Button buy = EndDialogs.IconBoxButton("Buy", row, BuyOffset, new Vector2(124f, 62f),
            Const.RUBY_BOOSTER_PRICE.ToString(CultureInfo.InvariantCulture), "button_green", "coin");
        int booster = id;
        buy.onClick.AddListener(() => shop.OnBuyBoosterClick(booster));
    }

    /// <summary>A shadowed caption whose text (and shadow) start at its left edge.</summary>
    private static Text LeftCaption(string name, Transform parent, Vector2 at, Vector2 size, string text, int fontSize, Color color)
    {
        // The caption returned is only the front text. Its shadow is a sibling under the same
        // parent, so the loop goes through the parent: aligning the label alone would leave the
        // shadow centred and out of line.
        Text label = UiSkin.Caption(name, parent, at, size, text, fontSize, color);
        foreach (Text t in label.transform.parent!.gameObject.GetComponentsInChildren<Text>())
        {
            t.alignment = TextAnchor.MiddleLeft;
        }

        return label;
    }

    private static void PackRow(Transform page, ShopDialog shop, int index, Vector2 at)
    {
        Transform row = RowBack(page, "Pack " + index, at).transform;
        float left = -(Size.X - 40f) / 2f;
        UiSkin.Picture("Coins", row, new Vector2(left + 42f, 2f), new Vector2(70f, 70f), "coins_" + index);
        LeftCaption("Amount", row, new Vector2(left + 170f, 0f), new Vector2(170f, 40f),
            Packs[index].Gold.ToString(CultureInfo.InvariantCulture) + " coins", 25, UiSkin.Gold);
        // The store is asked while the row is being built, so the caption shows the price known at
        // that moment; nothing here updates it later.
        PurchaseProduct product = Purchasing.Service.GetProduct(Packs[index].Key);
        Button buy = UiSkin.BoxButton("Buy", row, BuyOffset, new Vector2(124f, 62f), "", 24, "button_blue");
        Text price = UiSkin.Caption("Price", buy.transform, new Vector2(0f, 3f), new Vector2(118f, 56f), product.price, 24, Color.white);
        int pack = index;
        buy.onClick.AddListener(() => shop.OnBuyGoldClick(pack));
    }

    private static void VideoRow(Transform page, ShopDialog shop, Vector2 at)
    {
        Transform row = RowBack(page, "Video", at).transform;
        float left = -(Size.X - 40f) / 2f;
        UiSkin.Picture("Video Icon", row, new Vector2(left + 42f, 0f), new Vector2(58f, 58f), "video");
        // The dialog keeps this label in txtRubyWatch so that it can reach the text later. The
        // starting text is fixed here and does not come from Packs.
        shop.txtRubyWatch = LeftCaption("Reward", row, new Vector2(left + 170f, 0f), new Vector2(170f, 40f), "10 golds", 25, UiSkin.Gold);
        Button watch = UiSkin.BoxButton("Watch", row, BuyOffset, new Vector2(124f, 62f), "Watch", 24, "button_gold");
        watch.onClick.AddListener(shop.OnWatchAdsRubyClick);
    }
}
