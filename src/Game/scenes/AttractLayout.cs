/*
 * Builds the overlay shown while the demo plays. Build creates the canvas, puts an
 * AttractDemoWatch on it, then adds a translucent band with the prompt and a "Demo" title above,
 * and keeps no reference to them.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The demo's caption over the game scene: "Demo" at the top, "Press any key" pulsing on a dark band below.</summary>
public static class AttractLayout
{
    public const int CanvasOrder = 800;
    public static readonly Vector2 BandPosition = new(0f, -398f);
    public static readonly Vector2 BandSize = new(560f, 80f);

    public static void Build()
    {
        Canvas canvas = UiKit.Canvas("Attract Canvas", null, CanvasOrder);
        canvas.gameObject.AddComponent<AttractDemoWatch>();
        Transform ui = canvas.transform;

        Image band = UiSkin.Picture("Band", ui, BandPosition, BandSize, "panel_dark", sliced: true);
        band.color = new Color(1f, 1f, 1f, 0.86f);
        Text caption = UiSkin.Caption("Press Any Key", band.transform, new Vector2(0f, 2f), BandSize, AttractDemo.Caption, 40, UiSkin.Gold);
        UiSkin.Caption("Demo", ui, new Vector2(0f, 250f), new Vector2(300f, 60f), "Demo", 34, Color.white);
        if (!PlayerSettings.reduceMotion)
        {
            // The tween scales the caption's parent, not the text alone, so everything under that
            // parent swells together; one swell and return takes 1.4 seconds and repeats without
            // end.
            caption.transform.parent!.DOScale(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
