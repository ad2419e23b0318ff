/*
 * Holds an immutable colour and the ways to make one: blending, tinting, bytes and text. The
 * channels are plain floats that nothing here clamps, so values outside 0 to 1 pass through the
 * constructor and the operators unchanged.
 */
using System.Globalization;

namespace Pondshot.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Limits t so that the blend stops at x or y instead of running past them; the channels
        // themselves are not limited.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included, so white changes nothing and gray * red gives
    /// (0.5, 0, 0, 1).
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From bytes 0..255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a colour name (red, yellow, white ...). False when neither.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set first so that every failing path returns false with white in color.
        color = white;
        string s = text.Trim();
        if (s.StartsWith('#'))
        {
            string hex = s[1..];
            // The length is checked because the parser alone would also accept shorter numbers
            // such as "#FFF".
            if ((hex.Length == 6 || hex.Length == 8) &&
                uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            {
                if (hex.Length == 6)
                {
                    // Six digits leave the top byte empty, so the shift loses nothing and makes
                    // room for full alpha: FF8000 becomes FF8000FF.
                    v = (v << 8) | 0xff;
                }

                color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            }

            return false;
        }

        // Names match in any letter case, and the invariant culture keeps the result the same
        // under every system language.
        switch (s.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "blue": color = blue; return true;
            // Gives pure yellow, which differs from the slightly warmer yellow field.
            case "yellow": color = new Color(1f, 1f, 0f); return true;
            case "orange": color = new Color(1f, 0.65f, 0f); return true;
            case "cyan": color = new Color(0f, 1f, 1f); return true;
            case "magenta": color = new Color(1f, 0f, 1f); return true;
            case "grey":
            case "gray": color = gray; return true;
            case "lime": color = new Color(0f, 1f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "brown": color = new Color(0.65f, 0.16f, 0.16f); return true;
            default: return false;
        }
    }
}
