/*
 * Builds the house interstitial: a backdrop, a stack of card pages, and a close button and wait
 * ring that share one corner. BuildInterstitial assembles them under an inactive root, hands the
 * references to HouseInterstitial and then switches the root on. Card lays out the panel, ribbon,
 * texts and footer common to the pages, and calls the picture method it is given to fill the
 * middle. Pages are built hidden and collected in card.cards, so a page shows only once something
 * activates it.
 */
using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class HouseAdsLayout
{
    /// <summary>
    /// Shared by the close button and the wait ring, both 64 pixels across, so that one can stand
    /// exactly in the other's place.
    /// </summary>
    public static readonly Vector2 CardClosePosition = new(215f, 432f);
    public static readonly Vector2 CardSize = new(470f, 700f);

    private static GameObject BuildInterstitial()
    {
        RectTransform root = ScreenRoot("House Interstitial");
        // The root stays inactive until the last step, so HouseInterstitial goes through its
        // creation step with its cards, button and ring already assigned. Activating it sooner
        // would start the component with an empty list.
        root.gameObject.SetActive(false);
        HouseInterstitial card = root.gameObject.AddComponent<HouseInterstitial>();
        Cover("Backdrop", root.transform, Backdrop);

        card.cards.Add(Card(root.transform, "Lucky Wheel", "Every five levels you win earn a free spin of the wheel: coins, lives or a booster.", WheelPicture));
        card.cards.Add(Card(root.transform, "Daily Reward", "Come back every day. Day 7 pays " + RewardDialogs.DaySevenText + ".", DaysPicture));
        card.cards.Add(Card(root.transform, "Bomb Ball", "Fire a bomb ball into a chain and it blasts the balls around it. Win them on the wheel and the daily reward.", BombPicture));
        card.cards.Add(Card(root.transform, "Multi-colour Ball", "A wild ball: it matches the colour on either side of it. Two of them wait on day 2 of the daily reward.", MultiPicture));
        card.cards.Add(Card(root.transform, "Free Gold", "Ten coins for a short video, every 15 minutes. Look for the coin button on the map.", GoldPicture));

        Tag(root.transform, new Vector2(-215f, 432f));
        Button close = UiSkin.IconButton("Close", root.transform, CardClosePosition, 64f, "round_red", "close");
        close.onClick.AddListener(card.OnClickClose);
        card.goClose = close.gameObject;

        // Close and wait are separate objects and both are left active here; which of them the
        // player sees is decided through goClose and goWait.
        RectTransform wait = UiKit.Element("Wait", root.transform, CardClosePosition, new Vector2(64f, 64f));
        UiSkin.Picture("Plate", wait.transform, Vector2.Zero, new Vector2(64f, 64f), "round_blue").color = new Color(1f, 1f, 1f, 0.6f);
        Image ring = UiSkin.Picture("Ring", wait.transform, new Vector2(0f, 2f), new Vector2(50f, 50f), "ring_thin");
        // A radial fill lets the ring be drawn as part of a circle, by its fill amount. As a plain
        // image it would show whole at any amount.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        card.imgWait = ring;
        card.goWait = wait.gameObject;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    /// <summary>The small "AD" mark of the house adverts.</summary>
    private static void Tag(Transform parent, Vector2 position)
    {
        UiSkin.Picture("Ad Tag", parent, position, new Vector2(64f, 34f), "plate", sliced: true);
        UiKit.Label("Ad", parent, position, new Vector2(60f, 30f), "AD", 18, UiSkin.Gold);
    }

    /// <summary>
    /// Makes one page and returns it hidden. The title doubles as the page object's name, and the
    /// picture callback runs once, during the build.
    /// </summary>
    private static GameObject Card(Transform parent, string title, string text, Action<Transform> picture)
    {
        RectTransform page = UiKit.Element(title, parent, Vector2.Zero, HomeScene.DesignSize);
        Image panel = UiSkin.Panel("Panel", page.transform, new Vector2(0f, -20f), CardSize, "panel_dark");
        panel.raycastTarget = false;
        UiSkin.Picture("Ribbon", page.transform, new Vector2(0f, 318f), new Vector2(440f, 104f), "ribbon");
        UiSkin.Caption("Title", page.transform, new Vector2(0f, 328f), new Vector2(360f, 56f), title, 32, Color.white);
        RectTransform art = UiKit.Element("Picture", page.transform, new Vector2(0f, 80f), new Vector2(400f, 340f));
        // The callback's coordinates count from the centre of this 400 by 340 box, which sits 80
        // above the page's middle, and not from the page itself.
        picture(art.transform);
        Wrapped("Text", page.transform, new Vector2(0f, -190f), new Vector2(400f, 150f), text, 25, UiSkin.Cream);
        UiKit.Label("House", page.transform, new Vector2(0f, -330f), new Vector2(400f, 30f), "From the makers of Pondshot", 16, new Color(0.75f, 0.88f, 0.86f));
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    private static void WheelPicture(Transform t)
    {
        UiSkin.Picture("Wheel", t, new Vector2(0f, -10f), new Vector2(300f, 300f), "wheel");
        UiSkin.Picture("Pointer", t, new Vector2(0f, 140f), new Vector2(48f, 64f), "wheel_pointer");
    }

    private static void DaysPicture(Transform t)
    {
        for (int i = 0; i < 7; i++)
        {
            bool seventh = i == 6;
            // Days 1 to 6 fill a grid of three columns and two rows: i % 3 is the column and the
            // whole-number division i / 3 the row. For i = 4 that gives column 1, row 1, so (0,
            // 0). Day 7 gets a wide tile of its own, one row step lower at y -110.
            Vector2 at = seventh ? new Vector2(0f, -110f) : new Vector2(-130f + i % 3 * 130f, 110f - i / 3 * 110f);
            Vector2 size = seventh ? new Vector2(360f, 96f) : new Vector2(116f, 96f);
            UiSkin.Picture("Day " + (i + 1), t, at, size, seventh ? "button_gold" : "panel", sliced: true);
            UiKit.Label("Label", t, at + new Vector2(0f, 30f), new Vector2(size.X, 26f), "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), 18, UiSkin.Brown);
            UiSkin.Picture("Gift", t, at + new Vector2(0f, -10f), new Vector2(52f, 52f), seventh ? "gift" : "coin");
        }
    }

    private static void BombPicture(Transform t)
    {
        UiSkin.Picture("Glow", t, Vector2.Zero, new Vector2(300f, 300f), "ring");
        UiKit.Picture("Bomb", t, Vector2.Zero, new Vector2(190f, 190f), "Shooter/ball_bomb");
    }

    private static void MultiPicture(Transform t)
    {
        UiSkin.Picture("Glow", t, Vector2.Zero, new Vector2(300f, 300f), "ring");
        RectTransform rect = UiKit.Element("Ball", t, Vector2.Zero, new Vector2(190f, 190f));
        Image ball = rect.gameObject.AddComponent<Image>();
        ball.sprite = RewardDialogs.RewardSprite(2);
        ball.raycastTarget = false;
        // Added after the ball's sprite and as its child, so the shading lies over the colours and
        // moves with the ball.
        UiKit.Picture("Shade", rect.transform, Vector2.Zero, new Vector2(190f, 190f), "Balls/ball_shade");
    }

    private static void GoldPicture(Transform t)
    {
        Vector2[] coins = { new(-70f, -40f), new(60f, -50f), new(0f, 30f), new(-20f, -100f), new(80f, 40f) };
        // The coins overlap, and later ones are drawn over earlier ones, so the order of this
        // array decides which coin lies in front.
        foreach (Vector2 at in coins)
        {
            UiSkin.Picture("Coin", t, at, new Vector2(130f, 130f), "coin");
        }
    }
}
