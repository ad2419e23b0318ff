/*
 * Builds the title screen from nothing in one Build call: a camera whose clear colour is the
 * backdrop, then a canvas with the shore strip, the two texts and the button. Element makes each
 * rectangle and Label puts text on one. Nothing is kept in fields; the button's click handler
 * holds on to the button and its label, and is the only code here that runs after Build.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The title screen: the game's name over a pond-coloured backdrop and a Play button. The layout values are
/// public so that checks of the drawn screen know where to look.
/// </summary>
public static class TitleScene
{
    public const string TitleText = "Pondshot";
    public const string TaglineText = "Pop the chains before they reach the hole";
    public const string PlayText = "Play";
    public const string LoadingText = "Loading\u2026";
    public const int TitleFontSize = 88;
    public const int PlayFontSize = 42;

    /// <summary>The design area; at the default window size one design pixel is one window pixel.</summary>
    public static readonly Vector2 DesignSize = new(540f, 960f);

    public static readonly Color BackgroundColor = new(0.09f, 0.30f, 0.35f);
    public static readonly Color ShoreColor = new(0.06f, 0.21f, 0.25f);
    public static readonly Color TitleColor = new(1.00f, 0.84f, 0.32f);
    public static readonly Color TaglineColor = new(0.80f, 0.93f, 0.90f);
    public static readonly Color PlayColor = new(0.29f, 0.72f, 0.36f);

    /// <summary>Centres and sizes in design pixels, relative to the middle of the screen, y up.</summary>
    public static readonly Vector2 TitlePosition = new(0f, 200f);
    /// <summary>
    /// The title spans 140 to 260 in height and the 40-high tagline 100 to 140, so the two boxes
    /// just touch; moving or enlarging one makes them overlap.
    /// </summary>
    public static readonly Vector2 TitleSize = new(520f, 120f);
    public static readonly Vector2 TaglinePosition = new(0f, 120f);
    public static readonly Vector2 PlayPosition = new(0f, -140f);
    public static readonly Vector2 PlaySize = new(260f, 88f);
    /// <summary>
    /// At the design height the strip covers -480 to -280, well below the Play button, whose lower
    /// edge is at -184.
    /// </summary>
    public const float ShoreHeight = 200f;

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = BackgroundColor;

        var canvasObject = new GameObject("Title Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = DesignSize;
        // Expand keeps the whole design area visible and adds room on the longer side: a 1080 ×
        // 960 window gives a canvas of 1080 × 960, not a cropped one.
        canvas.screenMatchMode = ScreenMatchMode.Expand;

        // Position and size are placeholders here, since the anchors set below change what both
        // mean.
        RectTransform shore = Element("Shore", canvasObject.transform, Vector2.Zero, Vector2.Zero);
        shore.anchorMin = Vector2.Zero;
        shore.anchorMax = new Vector2(1f, 0f);
        shore.pivot = new Vector2(0.5f, 0f);
        // With the anchors at the left and right ends of the bottom edge, a width of 0 means
        // exactly as wide as the canvas, while the height is taken as it stands. The pivot at the
        // bottom makes the strip rise from the edge in any window shape.
        shore.sizeDelta = new Vector2(0f, ShoreHeight);
        shore.anchoredPosition = Vector2.Zero;
        shore.gameObject.AddComponent<Image>().color = ShoreColor;

        Label("Title", canvasObject.transform, TitlePosition, TitleSize, TitleText, TitleFontSize, TitleColor);
        Label("Tagline", canvasObject.transform, TaglinePosition, new Vector2(500f, 40f), TaglineText, 20, TaglineColor);

        RectTransform playRect = Element("Play", canvasObject.transform, PlayPosition, PlaySize);
        Image playImage = playRect.gameObject.AddComponent<Image>();
        playImage.color = PlayColor;
        Button play = playRect.gameObject.AddComponent<Button>();
        play.targetGraphic = playImage;
        Text playLabel = Label("Label", playRect.transform, Vector2.Zero, PlaySize, PlayText, PlayFontSize, Color.white);
        // The label covers the whole button, so it must let the pointer through to the image
        // beneath; Label here leaves that switch alone.
        playLabel.raycastTarget = false;

        // Disabling the button keeps further clicks from running this again while the caption
        // reads as loading.
        play.onClick.AddListener(() =>
        {
            Log.Info("Play pressed");
            playLabel.text = LoadingText;
            play.interactable = false;
        });
    }

    /// <summary>
    /// The position counts from the parent's middle and the size is the full size only while the
    /// anchors are left at their centred default.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Text wider than its box runs past the edges instead of wrapping, so the box sets where the
    /// text is centred, not a limit on its length.
    /// </summary>
    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        RectTransform rect = Element(name, parent, position, size);
        Text label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
