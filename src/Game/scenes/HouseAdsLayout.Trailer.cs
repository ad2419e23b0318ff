/*
 * Builds the picture tree of the house trailer and hands its moving parts to a HouseTrailer
 * component. Trailer makes the root and the ball materials, then calls one builder for each of
 * four scenes: title, play, features and slate. Each builder returns its scene's CanvasGroup and
 * also stores in the trailer the parts that are to be animated. Nothing is animated here: balls,
 * sparks and praises are made in advance and hidden, so that playback can reuse them instead of
 * creating objects.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class HouseAdsLayout
{
    /// <summary>Ball pictures the trailer keeps for its chain (more than its chain ever holds).</summary>
    public const int TrailerBalls = 20;
    /// <summary>
    /// How many spark pictures exist in all; bursts that overlap in time have to share them.
    /// </summary>
    public const int TrailerSparks = 24;
    /// <summary>
    /// Each entry serves as both the object's name and the picture's name, and its position here is
    /// its index in trailer.praises.
    /// </summary>
    public static readonly string[] TrailerPraises = { "praise_Great", "praise_Excellent", "praise_Awesome" };

    private static HouseTrailer Trailer(Transform parent)
    {
        RectTransform rect = UiKit.Element("Trailer", parent, Vector2.Zero, HomeScene.DesignSize);
        HouseTrailer trailer = rect.gameObject.AddComponent<HouseTrailer>();
        // The materials must exist before PlayScene runs, because it takes the first frame of the
        // first one as the balls' starting sprite.
        trailer.materials = TemplatesBalls.MakeMaterials();
        trailer.title = TitleScene(rect.transform, trailer);
        trailer.play = PlayScene(rect.transform, trailer);
        trailer.features = FeatureScene(rect.transform, trailer);
        trailer.slate = SlateScene(rect.transform, trailer);
        return trailer;
    }

    private static CanvasGroup TitleScene(Transform parent, HouseTrailer trailer)
    {
        CanvasGroup group = Group("Title", parent);
        Transform t = group.transform;
        UiKit.Picture("Pond", t, Vector2.Zero, HomeScene.DesignSize, HomeScene.Pictures + "pond");
        trailer.logo = UiKit.Picture("Logo", t, new Vector2(0f, 250f), new Vector2(500f, 183f), HomeScene.Pictures + "logo").rectTransform;
        // The tagline sits in a holder with its own CanvasGroup, so its text and shadow can fade
        // together, apart from the rest of the scene.
        RectTransform tagline = UiKit.Element("Tagline", t, new Vector2(0f, 118f), new Vector2(500f, 34f));
        trailer.tagline = tagline.gameObject.AddComponent<CanvasGroup>();
        UiKit.ShadowLabel("Text", tagline.transform, Vector2.Zero, new Vector2(500f, 34f), HomeScene.TaglineText, 22, HomeScene.TaglineColor, HomeScene.CaptionShadowColor, 2f);
        // Pad and body hang under one holder, so moving or scaling titleFrog carries both.
        RectTransform frog = UiKit.Element("Frog", t, new Vector2(0f, -140f), new Vector2(420f, 300f));
        UiKit.Picture("Pad", frog.transform, Vector2.Zero, new Vector2(420f, 140f), HomeScene.Pictures + "frog_pad");
        Image body = UiKit.Picture("Body", frog.transform, new Vector2(0f, -30f), new Vector2(264f, 240f), HomeScene.Pictures + "frog");
        // With the pivot at the middle of the bottom edge, the position set above places the feet:
        // the 240-high body reaches from y -30 to 210 in the holder. A centred pivot would sink it
        // halfway through the pad.
        body.rectTransform.pivot = new Vector2(0.5f, 0f);
        trailer.titleFrog = frog;
        return group;
    }

    private static CanvasGroup PlayScene(Transform parent, HouseTrailer trailer)
    {
        CanvasGroup group = Group("Play", parent);
        Transform t = group.transform;
        UiKit.Picture("Background", t, Vector2.Zero, HomeScene.DesignSize, FieldLayout.ImageName("bg_pond_0"));
        UiKit.Picture("Track", t, Vector2.Zero, HomeScene.DesignSize, UiSkin.Folder + "trailer_track");
        UiSkin.Caption("Caption", t, new Vector2(0f, 395f), new Vector2(500f, 56f), "Aim. Shoot. Pop!", 38, UiSkin.Gold);

        // Gives every ball a valid picture from the start, even those that stay hidden at first.
        Sprite first = trailer.materials[0].frames[0];
        for (int i = 0; i < TrailerBalls; i++)
        {
            Image ball = Ball("Ball " + i, t, Vector2.Zero, HouseTrailer.BallSize, first);
            ball.gameObject.SetActive(false);
            trailer.balls.Add(ball);
        }

        trailer.frog = UiKit.Picture("Shooter", t, HouseTrailer.FrogPosition, new Vector2(120f, 120f), ShooterLayout.FrogFolder + "frog_0").rectTransform;
        trailer.loaded = Ball("Loaded", t, HouseTrailer.FrogPosition, HouseTrailer.BallSize, first);
        // The loaded and the flying ball start on the same spot as the frog and are added after
        // it, so they are drawn over it. The flying one stays hidden until there is a shot to
        // show.
        trailer.flying = Ball("Flying", t, HouseTrailer.FrogPosition, HouseTrailer.BallSize, first);
        trailer.flying.gameObject.SetActive(false);
        for (int i = 0; i < TrailerSparks; i++)
        {
            Image spark = UiKit.Picture("Spark " + i, t, Vector2.Zero, new Vector2(22f, 22f), "Balls/spark");
            spark.gameObject.SetActive(false);
            trailer.sparks.Add(spark);
        }

        // The praises are stacked at one position and all start hidden, so showing two at once
        // would draw one over the other.
        foreach (string praise in TrailerPraises)
        {
            Image picture = UiSkin.Picture(praise, t, new Vector2(0f, -250f), new Vector2(390f, 105f), praise);
            picture.gameObject.SetActive(false);
            trailer.praises.Add(picture.rectTransform);
        }

        UiSkin.Picture("Score Plate", t, new Vector2(0f, -370f), new Vector2(220f, 56f), "plate", sliced: true);
        trailer.score = UiSkin.Caption("Score", t, new Vector2(0f, -369f), new Vector2(210f, 48f), "Score 0", 28, UiSkin.Gold);
        return group;
    }

    private static CanvasGroup FeatureScene(Transform parent, HouseTrailer trailer)
    {
        CanvasGroup group = Group("Features", parent);
        Transform t = group.transform;
        UiKit.Picture("Background", t, Vector2.Zero, HomeScene.DesignSize, UiSkin.Folder + "map_bg_1");
        UiSkin.Caption("Caption", t, new Vector2(0f, 395f), new Vector2(500f, 56f), "So much to play for", 36, UiSkin.Gold);

        // The index passed to Feature sets the row, while the place in featureItems follows the
        // order of the calls. Keep the calls in index order, or the two will no longer match.
        RectTransform levels = Feature(t, trailer, 0, "500 levels on 20 stages");
        for (int i = 0; i < 3; i++)
        {
            // Spaces the pads 55 apart and drops the middle one by 8: (-205, 8), (-150, 0), (-95,
            // 8).
            Vector2 at = new(-205f + i * 55f, 8f - (i == 1 ? 8f : 0f));
            UiSkin.Picture("Pad " + i, levels.transform, at, new Vector2(56f, 56f), "pad");
            UiSkin.Caption("Number", levels.transform, at + new Vector2(0f, 4f), new Vector2(52f, 30f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, Color.white);
            UiSkin.Picture("Star", levels.transform, at + new Vector2(0f, -24f), new Vector2(22f, 22f), "star");
        }

        RectTransform wheel = Feature(t, trailer, 1, "Spin the lucky wheel");
        // The wheel alone is handed to the trailer. The pointer is its sibling, not its child, so
        // it stays still when the wheel turns.
        trailer.wheel = UiSkin.Picture("Wheel", wheel.transform, new Vector2(-150f, 0f), new Vector2(120f, 120f), "wheel").rectTransform;
        UiSkin.Picture("Pointer", wheel.transform, new Vector2(-150f, 58f), new Vector2(22f, 30f), "wheel_pointer");

        RectTransform gift = Feature(t, trailer, 2, "A reward every day");
        UiSkin.Picture("Gift", gift.transform, new Vector2(-150f, 4f), new Vector2(104f, 104f), "gift");

        RectTransform gold = Feature(t, trailer, 3, "Free gold every 15 minutes");
        for (int i = 0; i < 3; i++)
        {
            // Each coin lies 24 to the right of and 14 above the one before, partly covering it:
            // (-175, -10), (-151, 4), (-127, 18).
            UiSkin.Picture("Coin " + i, gold.transform, new Vector2(-175f + i * 24f, -10f + i * 14f), new Vector2(64f, 64f), "coin");
        }

        return group;
    }

    // One line of the features: its picture on the left (filled in by the caller), its caption on the right.
    private static RectTransform Feature(Transform parent, HouseTrailer trailer, int index, string caption)
    {
        // Rows are 165 apart and 140 high, which leaves gaps of 25. Indexes 0 to 3 give centres at
        // y 230, 65, -100 and -265; a fifth row would be centred at -430, close to the lower edge
        // of the 960-high design area at -480.
        RectTransform item = UiKit.Element("Feature " + index, parent, new Vector2(0f, 230f - index * 165f), new Vector2(500f, 140f));
        UiSkin.Panel("Plate", item.transform, Vector2.Zero, new Vector2(500f, 140f), "panel_dark").raycastTarget = false;
        // The caption box spans x -35 to 235 within the row, so the caller's picture has to stay
        // to the left of -35.
        Line("Caption", item.transform, new Vector2(100f, 0f), new Vector2(270f, 100f), caption, 26, UiSkin.Cream);
        trailer.featureItems.Add(item);
        return item;
    }

    private static CanvasGroup SlateScene(Transform parent, HouseTrailer trailer)
    {
        CanvasGroup group = Group("Slate", parent);
        Transform t = group.transform;
        UiKit.Picture("Pond", t, Vector2.Zero, HomeScene.DesignSize, HomeScene.Pictures + "pond");
        trailer.slateLogo = UiKit.Picture("Logo", t, new Vector2(0f, 200f), new Vector2(470f, 172f), HomeScene.Pictures + "logo").rectTransform;
        // This has the look of the Home scene's play button but only an Image, with no Button
        // component, so it has no click listeners of its own. The caption is its child and follows
        // when slateButton is animated.
        RectTransform button = UiKit.Element("Play", t, new Vector2(0f, -70f), HomeScene.PlaySize);
        button.gameObject.AddComponent<Image>().sprite = UiKit.Picture(HomeScene.Pictures + "play_button");
        UiKit.ShadowLabel("Label", button.transform, new Vector2(0f, 6f), HomeScene.PlaySize, "Play free", 44, Color.white, HomeScene.PlayCaptionShadowColor, 4f);
        trailer.slateButton = button;
        UiKit.ShadowLabel("Tagline", t, new Vector2(0f, -190f), new Vector2(500f, 34f), "Pop the chains. Beat the stages.", 24, HomeScene.TaglineColor, HomeScene.CaptionShadowColor, 2f);
        return group;
    }
}
