/*
 * Scales each colour channel by 255 and rounds it to a byte for the window library's drawing
 * calls.
 */
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>Engine colours (0..1 floats) as window-library colours (bytes).</summary>
public static class Colors
{
    public static RColor ToRaylib(this Pondshot.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// The fade multiplies the colour's own alpha before rounding: 0.5 faded by 0.5 gives 63.75, so
    /// 64.
    /// </summary>
    public static RColor ToRaylib(this Pondshot.Engine.Color c, float alpha) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    /// <summary>
    /// Clamped before the cast, so 1.2 becomes 306 and then 255 instead of wrapping round.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
