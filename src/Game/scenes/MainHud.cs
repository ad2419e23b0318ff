/*
 * Assembles the match interface in code and hands its live parts to the match controller. Build
 * lays out a canvas, calls one small builder per display and stores each returned component in a
 * field of the controller, then adds the dialogs. MainScene calls it while the controller's object
 * is still inactive, so those fields are filled before the controller wakes. The star bar, score,
 * falls and countdown are canvas elements placed in interface units, while the praise picture is a
 * free-standing object placed in world units. Later siblings are drawn over earlier ones, so the
 * order of calls is also the stacking order.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game scene's interface over the field: the pause button, the star bar, the score, the balls that may
/// still fall, the countdown of timed levels and the praise pictures; the floating "+100" bonus text; the
/// dialog layer with the dialogs around a level; the analytics reporter.
/// </summary>
public static partial class MainHud
{
    public static readonly Vector2 TopBarPosition = new(0f, 445f);
    /// <summary>
    /// The top row is packed by hand: pause covers x -263 to -201, the star bar -155 to 115 and the
    /// score plate 146 to 264. Moving or widening one means checking its neighbours.
    /// </summary>
    public static readonly Vector2 StarBarPosition = new(-20f, 447f);
    public const float StarBarWidth = 270f;
    public static readonly Vector2 ScorePosition = new(205f, 447f);
    public static readonly Vector2 PausePosition = new(-232f, 445f);
    public static readonly Vector2 LoseBarPosition = new(-150f, 396f);
    public static readonly Vector2 TimePosition = new(190f, 396f);

    /// <summary>The development build's "Next" button: the second row's right end, the countdown's spot.</summary>
    public static readonly Vector2 DevNextPosition = new(232f, 396f);

    /// <summary>Where the star bar goes while the banner takes the top row: between the falls and the countdown.</summary>
    public static readonly Vector2 StarBarBannerPosition = new(38f, 396f);
    /// <summary>
    /// Shrinks the 270 wide bar to 162, so around x 38 it covers -43 to 119. That fits between the
    /// falls plate, which ends at -50, and the countdown, which starts at 125.
    /// </summary>
    public const float StarBarBannerScale = 0.6f;

    /// <summary>Where the praise pictures show, in world units.</summary>
    public static readonly Vector3 PraisePosition = new(0f, 0.6f, -17f);

    /// <summary>
    /// Needs a controller whose object is inactive; waking it earlier would let it run with these
    /// fields still null.
    /// </summary>
    public static void Build(MainController match)
    {
        Canvas canvas = UiKit.Canvas("Game Canvas", null, 0);
        Transform ui = canvas.transform;
        UiSkin.Picture("Top Shade", ui, TopBarPosition, new Vector2(560f, 74f), "panel_dark", sliced: true).color = new Color(1f, 1f, 1f, 0.88f);

        Button pause = UiSkin.IconButton("Pause", ui, PausePosition, 62f, "round_blue", "pause");
        pause.gameObject.AddComponent<ButtonPause>();

        match.starProgress = StarBar(ui);
        match.scoreNumber = Score(ui);
        match.loseBar = Falls(ui);
        match.levelTime = Countdown(ui);
        match.compliment = Praise();
        match.tmBonus = BonusText;
        BoosterBar(ui, match);
        Coins(ui);
        BoosterCounts(ui, match);

        // Popups comes first because it supplies the baseDialogs array. The AddTo calls receive
        // the array itself and can only fill its entries in place.
        DialogController dialogs = HomeScene.Popups(canvas);
        EndDialogs.AddTo(dialogs.baseDialogs);
        ShopLayout.AddTo(dialogs.baseDialogs);
        RewardDialogs.AddTo(dialogs.baseDialogs);

        if (Application.isDevelopmentBuild)
        {
            Button next = UiKit.Button("Next Level", ui, DevNextPosition, new Vector2(64f, 34f), "Next", 16, DialogTemplates.NoColor);
            // The level is read from the controller at the click, not captured now, so the button
            // works on whatever level is set by then.
            next.onClick.AddListener(() => DevNextLevel.Step(match.level));
            DevNextLevel placing = canvas.gameObject.AddComponent<DevNextLevel>();
            placing.button = next.gameObject;
            // The button and the countdown overlap on screen, so the placing component is given
            // both objects. Countdown must already have run, or levelTime would be null here.
            placing.countdown = match.levelTime.goDisplay;
        }
    }

    private static StarProgress StarBar(Transform ui)
    {
        RectTransform bar = UiKit.Element("Star Bar", ui, StarBarPosition, new Vector2(StarBarWidth, 34f));
        StarProgress progress = bar.gameObject.AddComponent<StarProgress>();
        BannerRoom room = bar.gameObject.AddComponent<BannerRoom>();
        room.normalPosition = StarBarPosition;
        room.bannerPosition = StarBarBannerPosition;
        room.bannerScale = StarBarBannerScale;
        UiSkin.Picture("Back", bar.transform, Vector2.Zero, new Vector2(StarBarWidth, 30f), "bar_back");
        // Leaves 6 units of border at both ends: (270 - 12) / 3 = 86 per segment. The segments
        // start at x -129, -43 and 43, and each fill is 84 wide to leave a gap of 2.
        float segment = (StarBarWidth - 12f) / 3f;
        for (int i = 0; i < 3; i++)
        {
            float left = -StarBarWidth / 2f + 6f + segment * i;
            Image fill = UiSkin.Picture("Fill " + (i + 1), bar.transform, new Vector2(left + segment / 2f, 0f), new Vector2(segment - 2f, 22f), "bar_fill");
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            progress.imgStars.Add(fill);
        }

        // A second loop, so that the stars are drawn over the fills. The stars sit at x -47, 39
        // and 125, across the segment ends; in a single loop the next fill would cover part of the
        // star before it.
        for (int i = 0; i < 3; i++)
        {
            Vector2 at = new(-StarBarWidth / 2f + 6f + segment * (i + 1) - 4f, 2f);
            UiSkin.Picture("Star Slot " + (i + 1), bar.transform, at, new Vector2(40f, 40f), "star_empty");
            Image star = UiSkin.Picture("Star " + (i + 1), bar.transform, at, new Vector2(44f, 44f), "star");
            // Pairs star i with fill i, so imgStars must keep its left-to-right order.
            star.gameObject.AddComponent<StarBarLook>().Bind(progress.imgStars[i], star);
        }

        return progress;
    }

    private static ScoreNumber Score(Transform ui)
    {
        UiSkin.Picture("Score Plate", ui, ScorePosition, new Vector2(118f, 52f), "plate", sliced: true);
        Text text = UiSkin.Caption("Score", ui, ScorePosition + new Vector2(0f, 1f), new Vector2(112f, 44f), "0", 28, UiSkin.Gold);
        ScoreNumber score = text.gameObject.AddComponent<ScoreNumber>();
        score.txtNumber = text;
        // With isCoins left false, the follower publishes this text's screen position as the score
        // target in every LateUpdate, so flying bonuses still find the score if the layout moves.
        text.gameObject.AddComponent<MoveTargetFollower>();
        return score;
    }

    private static LoseBar Falls(Transform ui)
    {
        UiSkin.Picture("Falls Plate", ui, LoseBarPosition, new Vector2(200f, 44f), "plate", sliced: true);
        RectTransform row = UiKit.Element("Lose Bar", ui, LoseBarPosition, new Vector2(190f, 36f));
        LoseBar bar = row.gameObject.AddComponent<LoseBar>();
        var markers = new GameObject[MainController.NUM_BALL_FAIL];
        for (int i = 0; i < markers.Length; i++)
        {
            // The offset i - 2 centres a row of five: x -68, -34, 0, 34 and 68. The 2 does not
            // follow NUM_BALL_FAIL, so change both together.
            Vector2 at = new((i - 2) * 34f, 0f);
            UiSkin.Picture("Slot " + (i + 1), row.transform, at, new Vector2(30f, 30f), "marker_off");
            // The marker lies exactly over its slot, so hiding the marker object uncovers the
            // empty slot.
            markers[i] = UiSkin.Picture("Marker " + (i + 1), row.transform, at, new Vector2(30f, 30f), "marker").gameObject;
        }

        bar.ballLoses = markers;
        return bar;
    }

    private static LevelTime Countdown(Transform ui)
    {
        RectTransform holder = UiKit.Element("Countdown", ui, TimePosition, new Vector2(130f, 44f));
        UiSkin.Picture("Plate", holder.transform, Vector2.Zero, new Vector2(130f, 44f), "plate", sliced: true);
        Text text = UiSkin.Caption("Time", holder.transform, new Vector2(0f, 1f), new Vector2(124f, 40f), "00:00", 26, Color.white);
        LevelTime time = holder.gameObject.AddComponent<LevelTime>();
        time.txtTime = text;
        // The display object is the one that carries LevelTime. While it is inactive the component
        // gets no frame updates, so it has to be activated from outside.
        time.goDisplay = holder.gameObject;
        holder.gameObject.SetActive(false);
        return time;
    }

    private static Compliment Praise()
    {
        var go = new GameObject("Compliment");
        go.transform.localPosition = PraisePosition;
        go.transform.localScale = new Vector3(0f, 0f, 1f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.alpha = 0f;
        Animator animator = go.AddComponent<Animator>();
        // "Show" pops to 1.08 by 0.25 s, settles at 1 by 0.4 s, and fades out from 0.85 to 1.1 s
        // while drifting up. The still state keeps the same fades without the pop and drift. Both
        // fall back to "Idle", which holds scale and alpha at 0.
        animator.controller = AnimatorController.Builder("Compliment")
            .State("Idle", 0f, s => s.Scale(0f, 0f, 0f, 0f).Alpha(0f, 0f, 0f, 0f))
            .State("Show", 1.1f, s => s
                .Scale(0f, 0.25f, 0.3f, 1.08f, Ease.OutBack).Scale(0.25f, 0.4f, 1.08f, 1f)
                .Alpha(0f, 0.12f, 0f, 1f).Alpha(0.85f, 1.1f, 1f, 0f)
                .Position(0f, 1.1f, Vector3.Zero, new Vector3(0f, 0.35f, 0f)))
            .State(Compliment.StillState, 1.1f, s => s
                .Scale(0f, 1.1f, 1f, 1f)
                .Alpha(0f, 0.12f, 0f, 1f).Alpha(0.85f, 1.1f, 1f, 0f)
                .Position(0f, 1.1f, Vector3.Zero, Vector3.Zero))
            .Transition("Idle", "Show", trigger: "show")
            .Transition("Show", "Idle", atEnd: true)
            .Transition("Idle", Compliment.StillState, trigger: Compliment.StillTrigger)
            .Transition(Compliment.StillState, "Idle", atEnd: true)
            .Build();
        Compliment compliment = go.AddComponent<Compliment>();
        compliment.anim = animator;
        compliment.sRenderer = renderer;
        // Enum.GetValues returns the values in ascending order, so a sprite's index equals its
        // type's number as long as the enum counts up from 0 without gaps.
        compliment.sprites = Enum.GetValues<Compliment.Type>().Select(t => (Sprite?)PraiseSprite(t)).ToArray();
        return compliment;
    }

    private static Sprite PraiseSprite(Compliment.Type type)
    {
        Sprite picture = UiSkin.Get("praise_" + type);
        // Makes a second sprite over the same texture area at 120 pixels per world unit, so a
        // picture 240 pixels wide spans 2 units in the scene.
        return Sprite.Create(picture.texture, picture.rect, picture.pivot, 120f);
    }
}
