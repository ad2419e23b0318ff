using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// One interface element to draw this frame. Its box is <see cref="size"/> design pixels with the origin at the
/// top-left and y down; <see cref="boxToWindow"/> maps box points to window pixels (canvas scale, the element's
/// and its parents' rotation and scale included). <see cref="color"/> is the final colour: the element's colour
/// times its control tint, with the canvas groups' alpha multiplied in.
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, Canvas canvas, Matrix3x2 boxToWindow, Vector2 size, Color color)
{
    public UIDrawKind kind => graphic.Kind;

    public Image? image => graphic as Image;

    public Text? text => graphic as Text;

    /// <summary>The box's top-left corner in window pixels.</summary>
    public Vector2 position => Vector2.Transform(Vector2.Zero, boxToWindow);

    /// <summary>Window pixels per box unit along the box's x and y axes.</summary>
    public Vector2 scale => new(
        new Vector2(boxToWindow.M11, boxToWindow.M12).Length(),
        new Vector2(boxToWindow.M21, boxToWindow.M22).Length());

    /// <summary>Turn of the box in the window, degrees, clockwise on screen, about its top-left corner.</summary>
    public float rotation => MathF.Atan2(boxToWindow.M12, boxToWindow.M11) * 180f / MathF.PI;

    /// <summary>Window-pixel corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(Vector2.Zero, boxToWindow);
        corners[1] = Vector2.Transform(new Vector2(size.X, 0f), boxToWindow);
        corners[2] = Vector2.Transform(size, boxToWindow);
        corners[3] = Vector2.Transform(new Vector2(0f, size.Y), boxToWindow);
    }

    /// <summary>Colour of a text run: its tag colour (with the item's alpha multiplied in) or the item's colour.</summary>
    public Color RunColor(in TextRun run) =>
        run.color is Color c ? new Color(c.r * graphic.tint.r, c.g * graphic.tint.g, c.b * graphic.tint.b, c.a * color.a) : color;
}
