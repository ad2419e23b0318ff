/*
 * Turns each row of a table of tips into hidden scene objects. Build passes a row to Card, which
 * makes a Guide holder with the card as its content and asks Marker for a ring to go with it.
 * Cards and rings are left inactive with their looping tweens already set, and TipCard is handed
 * the references and time limit it works with. The class keeps no record of what it built, so a
 * second Build call makes a second set.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The tips of the game scene, each a guide whose content is a card (picture, heading and a few words on
/// paper) on a canvas of their own, and the coach that shows them where they first matter.
/// </summary>
public static class TipCards
{
    /// <summary>
    /// Sizes both the content rectangle and its paper. On the 540-wide canvas, 488 leaves 26 pixels
    /// at either side. The text boxes in Card have fixed offsets, so a new width moves the picture
    /// but not the words.
    /// </summary>
    public static readonly Vector2 CardSize = new(488f, 156f);

    /// <summary>What each tip says: its kind, picture, heading, words, and how long it may stay unanswered (0: until done).</summary>
    public static readonly (Guide.Type Type, string Picture, string Heading, string Words, float MaxSeconds)[] Tips =
    {
        (Guide.Type.AimAndShoot, "tip_aim", "Aim and shoot", "Click where the ball should go. Three or more of a colour together burst.", 0f),
        (Guide.Type.TheHole, "tip_hole", "The hole", "Keep the balls from the hole: it glows red when a chain comes near.", 0f),
        (Guide.Type.SwitchBalls, "tip_swap", "Swap balls", "Click the frog to swap its two balls (or right-click / Space).", 9f),
        (Guide.Type.TipSwitchBalls, "tip_next", "The next ball", "The ball on the frog's back comes next: click the frog to use it now.", 9f),
        (Guide.Type.TipSkipBall, "tip_skip", "No use for it?", "Fire a ball you cannot use into open ground: the next one comes up.", 0f),
        (Guide.Type.LoseBar, "tip_falls", "Balls in the hole", "Each red dot is a ball the holes may still take. With none left, the level is lost.", 0f),
        (Guide.Type.TimedLevel, "tip_timed", "Beat the clock", "Clear every ball before the time runs out.", 0f),
        (Guide.Type.Tunnel, "tip_tunnel", "Tunnels", "Balls roll out of sight under the tunnel: catch them where they come out.", 0f),
    };

    /// <summary>Builds every tip card (hidden) and the coach.</summary>
    public static void Build()
    {
        Canvas canvas = UiKit.Canvas("Tips Canvas", null, 5);
        foreach ((Guide.Type type, string picture, string heading, string words, float maxSeconds) in Tips)
        {
            Card(canvas.transform, type, picture, heading, words, maxSeconds);
        }

        // Added after the loop, so every guide and card already exists when the coach is created.
        new GameObject("Tip Coach").AddComponent<TipCoach>();
    }

    private static void Card(Transform canvas, Guide.Type type, string picture, string heading, string words, float maxSeconds)
    {
        var holder = new GameObject("Guide " + type, canvas);
        holder.AddComponent<RectTransform>();
        Guide guide = holder.AddComponent<Guide>();
        guide.type = type;

        RectTransform content = UiKit.Element("Content", holder.transform, TipCard.TopSlot, CardSize);
        // Starts fully transparent, so activating the content is not enough to make the card
        // visible: the alpha must be raised too, through the group given to TipCard.
        CanvasGroup group = content.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        UiSkin.Picture("Paper", content.transform, Vector2.Zero, CardSize, "panel", sliced: true);
        // The centre is measured from the left edge: -244 + 100 = -144, so the picture spans -224
        // to -64. The text boxes, centred on 82 and 290 wide, begin at -63, just clear of it.
        UiSkin.Picture("Picture", content.transform, new Vector2(-CardSize.X / 2f + 100f, 0f), new Vector2(160f, 120f), picture);
        Text title = UiKit.Label("Heading", content.transform, new Vector2(82f, 42f), new Vector2(290f, 30f), heading, 23, new Color(0.75f, 0.33f, 0.06f));
        title.alignment = TextAnchor.MiddleLeft;
        Text body = UiKit.Label("Words", content.transform, new Vector2(82f, -14f), new Vector2(290f, 84f), words, 18, UiSkin.Brown);
        body.alignment = TextAnchor.UpperLeft;
        // Label sets text to overflow on one line; the longer words need wrapping to stay on the
        // paper.
        body.horizontalOverflow = HorizontalWrapMode.Wrap;

        TipCard card = content.gameObject.AddComponent<TipCard>();
        card.group = group;
        card.card = content;
        card.maxSeconds = maxSeconds;
        card.marker = Marker(canvas, type);
        content.transform.DOPunchScale(new Vector3(0.03f, 0.03f, 0f), 1.6f, 2).SetLoops(-1);
        guide.content = content.gameObject;
        // Hidden last, once the card is fully wired; the holder itself stays active.
        content.gameObject.SetActive(false);
    }

    /// <summary>The ring round what a tip is about: the lose bar or the clock on the screen, a hole or tunnel in the field.</summary>
    private static GameObject? Marker(Transform canvas, Guide.Type type)
    {
        (Vector2 at, Vector2 size)? onScreen = type switch
        {
            Guide.Type.LoseBar => (MainHud.LoseBarPlate, new Vector2(MainHud.LoseBarPlateSize.X + 40f, 78f)),
            Guide.Type.TimedLevel => (MainHud.TimePosition, new Vector2(170f, 78f)),
            _ => null,
        };
        // Holds a value only for the lose bar and the clock. Their ring is a child of the canvas,
        // not of the card, so it has to be shown and hidden separately.
        if (onScreen is (Vector2 at, Vector2 size))
        {
            Image ring = UiSkin.Picture("Marker " + type, canvas, at, size, "ring");
            ring.transform.DOScale(1.08f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            ring.gameObject.SetActive(false);
            return ring.gameObject;
        }

        // The tips about aiming, swapping and skipping point at no fixed place and get no ring.
        if (type != Guide.Type.TheHole && type != Guide.Type.Tunnel)
        {
            return null;
        }

        // Has no parent, so it lives in the field rather than on the canvas, and starts at the
        // origin wherever the hole or tunnel lies.
        var marker = new GameObject("Marker " + type);
        marker.transform.position = new Vector3(0f, 0f, -16f);
        SpriteRenderer r = marker.AddComponent<SpriteRenderer>();
        Sprite ringPicture = UiSkin.Get("ring");
        // Dividing the picture's width by the wanted width gives pixels per unit, so the ring is
        // 2.6 units wide for a tunnel and 1.7 for a hole whatever the picture's resolution. A new
        // sprite is made because the one from UiSkin is shared and has a fixed 100 pixels per
        // unit.
        r.sprite = Sprite.Create(ringPicture.texture, ringPicture.rect, ringPicture.pivot, ringPicture.rect.width / (type == Guide.Type.Tunnel ? 2.6f : 1.7f));
        marker.transform.DOScale(1.12f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        marker.SetActive(false);
        return marker;
    }
}
