using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class MainHud
{
    /// <summary>The booster bar along the bottom: its centre and height (design pixels, from the middle of the screen).</summary>
    public static readonly Vector2 BoosterBarPosition = new(0f, -440f);

    public const float BoosterBarHeight = 80f;

    /// <summary>Distance between two booster buttons, and a button's size.</summary>
    public const float BoosterStep = 80f;

    /// <summary>The first booster button's middle (the others follow to the right; the coins close the bar).</summary>
    public const float FirstBoosterX = -206f;

    public const float BoosterSize = 62f;

    /// <summary>The count badge's (or the "+" badge's) middle, from its button's.</summary>
    public static readonly Vector2 BadgeCorner = new(BoosterSize * 0.36f, -BoosterSize * 0.3f);

    /// <summary>The buttons sit this far below the bar's middle, so that a raised highlight stays inside the bar.</summary>
    public const float BoosterDrop = 7f;

    /// <summary>The highest point of the bar's pictures: the bar's top edge.</summary>
    public static float BoosterBarTop => BoosterBarPosition.Y + BoosterBarHeight / 2f;

    /// <summary>The coin balance at the right end of the bar (the top rows are full while a banner shows), clear of the last booster's raised highlight.</summary>
    public static readonly Vector2 CoinsPosition = new(208f, -444f);

    public static readonly Vector2 CoinsSize = new(104f, 46f);

    /// <summary>The coin count's middle, from the coin plate's.</summary>
    public static readonly Vector2 CoinsTextOffset = new(14f, 1f);

    /// <summary>Where booster <paramref name="id"/>'s button sits, in design pixels from the middle of the screen.</summary>
    public static Vector2 BoosterPosition(int id) => new(FirstBoosterX + id * BoosterStep, BoosterBarPosition.Y - BoosterDrop);

    /// <summary>The five booster buttons on their strip, with keys 1 to 5 and the gamepad's shoulders and Y.</summary>
    private static void BoosterBar(Transform ui, MainController match)
    {
        Image strip = UiSkin.Picture("Booster Bar", ui, BoosterBarPosition, new Vector2(580f, BoosterBarHeight), "panel_dark", sliced: true);
        strip.color = new Color(1f, 1f, 1f, 0.9f);
        strip.raycastTarget = true;
        var buttons = new FooterBooster?[MainController.NUM_BOOSTERS];
        for (int id = 0; id < buttons.Length; id++)
        {
            buttons[id] = BoosterButton(ui, id, BoosterPosition(id));
        }

        match.boosterItems = buttons;
        BoosterKeys keys = strip.gameObject.AddComponent<BoosterKeys>();
        keys.boosters = buttons;
        keys.padRing = PadRing(ui);
    }

    /// <summary>The ring round the booster a gamepad's shoulders picked (the keyboard's focus ring, a little larger than a button).</summary>
    private static RectTransform PadRing(Transform ui)
    {
        RectTransform ring = UiKit.Element("Booster Pad Pick", ui, BoosterPosition(0), new Vector2(BoosterSize + 22f, BoosterSize + 22f));
        Image image = ring.gameObject.AddComponent<Image>();
        image.sprite = UiSkin.Get("focus_ring", sliced: true);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>
    /// One booster button: the socket, the ring of light that rises round the icon when pressed, the booster's
    /// icon, and at its lower right either the count or, with none left, a "+".
    /// </summary>
    private static FooterBooster BoosterButton(Transform ui, int id, Vector2 at)
    {
        RectTransform root = UiKit.Element("Booster " + id, ui, at, new Vector2(BoosterSize, BoosterSize));
        FooterBooster booster = root.gameObject.AddComponent<FooterBooster>();
        booster.boosterID = id;
        Image socket = UiSkin.Picture("Socket", root.transform, Vector2.Zero, new Vector2(BoosterSize, BoosterSize), "booster_slot");
        socket.raycastTarget = true;
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = socket;
        button.colors = UiSkin.ButtonColors;
        button.onClick.AddListener(booster.OnClick);
        booster.imgSelect = UiSkin.Picture("Select", root.transform, Vector2.Zero, new Vector2(BoosterSize, BoosterSize), "booster_glow");
        UiSkin.Picture("Icon", root.transform, new Vector2(0f, 1f), new Vector2(BoosterSize * 0.82f, BoosterSize * 0.82f), "booster_" + id);

        Image badge = UiSkin.Picture("Count Badge", root.transform, BadgeCorner, new Vector2(28f, 28f), "badge");
        booster.goCount = badge.gameObject;
        booster.goAdd = UiSkin.Picture("Add Badge", root.transform, BadgeCorner, new Vector2(28f, 28f), "badge_plus").gameObject;
        return booster;
    }

    /// <summary>
    /// The counts on the badges, drawn after every picture of the bar (and the coin plate): the interface page and
    /// the font then each draw once for the whole bar instead of taking turns button by button.
    /// </summary>
    private static void BoosterCounts(Transform ui, MainController match)
    {
        RectTransform layer = UiKit.Element("Booster Counts", ui, BoosterBarPosition, new Vector2(580f, BoosterBarHeight));
        foreach (FooterBooster? booster in match.boosterItems)
        {
            if (booster == null)
            {
                continue;
            }

            Vector2 at = BoosterPosition(booster.boosterID) - BoosterBarPosition + BadgeCorner + new Vector2(0f, 1f);
            Text count = UiKit.Label("Count " + booster.boosterID, layer.transform, at, new Vector2(28f, 24f), "0", 15, Color.white);
            booster.boosterNumber = count.gameObject.AddComponent<BoosterNumber>();
            booster.boosterNumber.boosterID = booster.boosterID;
            booster.goCountText = count.gameObject;
        }
    }

    /// <summary>The coin balance in play: the coin item's coins fly to it and it counts them up.</summary>
    private static void Coins(Transform ui)
    {
        UiSkin.Picture("Coins Plate", ui, CoinsPosition, CoinsSize, "plate", sliced: true);
        Image coin = UiSkin.Picture("Coin", ui, CoinsPosition + new Vector2(-32f, 0f), new Vector2(32f, 32f), "coin");
        coin.gameObject.AddComponent<MoveTargetFollower>().isCoins = true;
        Text count = UiSkin.Caption("Coins", ui, CoinsPosition + CoinsTextOffset, new Vector2(70f, 40f), "0", 22, UiSkin.Gold);
        CurrencyBallance balance = count.gameObject.AddComponent<CurrencyBallance>();
        balance.countTime = 0.8f;
        balance.bounce = count.transform.parent;
    }
}
