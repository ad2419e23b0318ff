using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The screens of the house adverts, drawn from the game's own pictures: the rewarded video (the trailer, its
/// countdown and close button, the question asked before giving up the reward, the end card), the interstitial
/// cards, and the banner strip. Positions are design pixels from the middle of the screen, y up.
/// </summary>
public static partial class HouseAdsLayout
{
    /// <summary>The banner's place: in the game's top row, between the pause button and the score.</summary>
    public static readonly Vector2 BannerPosition = new(-27f, 447f);

    public static readonly Color Backdrop = new(0.02f, 0.08f, 0.10f, 0.97f);

    public static readonly HouseAdsTemplates Templates = new(
        new Template("House Video", BuildVideo),
        new Template("House Interstitial", BuildInterstitial),
        new Template("House Banner", BuildBanner));

    /// <summary>A canvas of the design size at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder) => UiKit.Canvas(name, null, sortingOrder);

    /// <summary>The root of a full-screen advert, stretched over the adverts' canvas when it is put there.</summary>
    private static RectTransform ScreenRoot(string name)
    {
        var go = new GameObject(name);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A full-screen cover that takes every press, so nothing under it can be touched.</summary>
    private static Image Cover(string name, Transform parent, Color color)
    {
        RectTransform rect = UiKit.FullScreen(name, parent);
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = true;
        return image;
    }

    /// <summary>An element of the design size with a group that fades it.</summary>
    private static CanvasGroup Group(string name, Transform parent)
    {
        RectTransform rect = UiKit.Element(name, parent, Vector2.Zero, HomeScene.DesignSize);
        CanvasGroup group = rect.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>A left-aligned wrapped label.</summary>
    private static Text Line(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        Text label = UiKit.Label(name, parent, position, size, text, fontSize, color);
        label.alignment = TextAnchor.MiddleLeft;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    private static Text Wrapped(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        Text label = UiKit.Label(name, parent, position, size, text, fontSize, color);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A ball picture with its fixed shading on top, as the field draws them.</summary>
    private static Image Ball(string name, Transform parent, Vector2 position, float size, Sprite frame)
    {
        RectTransform rect = UiKit.Element(name, parent, position, new Vector2(size, size));
        Image ball = rect.gameObject.AddComponent<Image>();
        ball.sprite = frame;
        ball.raycastTarget = false;
        UiKit.Picture("Shade", rect.transform, Vector2.Zero, new Vector2(size, size), "Balls/ball_shade");
        return ball;
    }
}
