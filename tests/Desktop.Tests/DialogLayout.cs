using System.Numerics;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// Where the game scene's interface and the dialogs around a level land in the window. The game canvas is laid
/// out on a 540 × 960 design area (as every scene canvas of <c>UiKit.Canvas</c>), scaled to fit the game area; a
/// dialog sits in the middle of it. The spots below are the ones <see cref="EndDialogs"/> and
/// <see cref="MainHud"/> build, in design pixels from the middle of the screen, y up.
/// </summary>
public readonly struct DialogLayout
{
    public static readonly Vector2 CanvasSize = new(540f, 960f);

    // The result dialog: its three stars (left, middle and largest, right), the "Next" button and a bare patch of
    // paper beside the stars.
    public static readonly Vector2[] Stars = { new(-110f, 162f), new(0f, 182f), new(110f, 162f) };
    public static readonly Vector2 Next = new(95f, -225f);
    public static readonly Vector2 NextSize = new(170f, 80f);
    public static readonly Vector2 ResultPaper = new(-190f, 180f);

    // The second-chance dialog: its heart, the coin button, the coin button's right part clear of icon and price, and
    // the video button.
    public static readonly Vector2 OfferHeart = new(0f, 120f);
    public static readonly Vector2 Coins = new(-100f, -70f);
    public static readonly Vector2 CoinsClear = new(-30f, -70f);
    public static readonly Vector2 Watch = new(100f, -70f);

    /// <summary>Horizontal gap between the markers of the balls that may still fall.</summary>
    public const float MarkerGap = 34f;

    public DialogLayout(int windowWidth, int windowHeight)
    {
        Box = new Letterbox(windowWidth, windowHeight);
        Scale = MathF.Min(Box.Width / CanvasSize.X, Box.Height / CanvasSize.Y);
    }

    public Letterbox Box { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; }

    public Vector2 InWindow(Vector2 design) =>
        Box.GameToWindow(new Vector2(Box.Width * 0.5f + design.X * Scale, Box.Height * 0.5f - design.Y * Scale));

    /// <summary>A point inside the "Next" button clear of its caption.</summary>
    public Vector2 NextClear => InWindow(Next + new Vector2(-NextSize.X * 0.5f + 16f, 0f));

    /// <summary>The middle of marker <paramref name="index"/> (0 to 4, left to right) of the lose bar.</summary>
    public Vector2 Marker(int index) => InWindow(MainHud.LoseBarPosition + new Vector2((index - 2) * MarkerGap, 0f));
}
