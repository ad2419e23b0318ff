/*
 * Keeps one captured frame as packed RGB bytes and answers colour questions about it. Pixels
 * arrive through Load, which decodes an image file, or FromRgb, which wraps a raw buffer. The
 * indexer is the one place that reads the buffer, so CountNear and Mean reach their pixels through
 * it. Area questions clip to the picture, while single-point ones expect coordinates inside it.
 */
using StbImageSharp;

namespace Pondshot.Desktop.Tests;

/// <summary>A saved frame, decoded to RGB bytes, with the few questions the window tests ask of it.</summary>
public sealed class Picture
{
    private readonly byte[] rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A picture of <paramref name="rgb"/>, three bytes a pixel, row after row.</summary>
    public static Picture FromRgb(int width, int height, byte[] rgb) => new(width, height, rgb);

    public static Picture Load(string path)
    {
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows are packed without padding: in a picture 540 wide, pixel (2, 1) starts at byte
            // (540 + 2) * 3 = 1626.
            int i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    public static (byte R, byte G, byte B) Bytes(Engine.Color c) =>
        ((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f));

    public bool IsNear(int x, int y, Engine.Color color, int tolerance = 4)
    {
        (byte r, byte g, byte b) = this[x, y];
        (byte er, byte eg, byte eb) = Bytes(color);
        // The limit is inclusive and holds for each channel alone: with tolerance 4, a wanted 100
        // accepts 96 to 104.
        return Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance;
    }

    /// <summary>How many pixels of the rectangle are within <paramref name="tolerance"/> of the colour.</summary>
    public int CountNear(int x0, int y0, int width, int height, Engine.Color color, int tolerance = 24)
    {
        int n = 0;
        // Clipping lets a rectangle hang over an edge: x0 = -5 with width 10 looks at columns 0 to
        // 4.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
            {
                if (IsNear(x, y, color, tolerance))
                {
                    n++;
                }
            }
        }

        return n;
    }

    public static bool AreNear(Engine.Color a, Engine.Color b, int tolerance)
    {
        (byte ar, byte ag, byte ab) = Bytes(a);
        (byte br, byte bg, byte bb) = Bytes(b);
        return Math.Abs(ar - br) <= tolerance && Math.Abs(ag - bg) <= tolerance && Math.Abs(ab - bb) <= tolerance;
    }

    /// <summary>The average colour of the square of side 2 × <paramref name="radius"/> + 1 round (x, y).</summary>
    public Engine.Color Mean(int x, int y, int radius)
    {
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        // At a corner the square shrinks: radius 2 round (0, 0) averages 9 pixels, not 25, hence
        // the running count n.
        for (int yy = Math.Max(0, y - radius); yy <= Math.Min(Height - 1, y + radius); yy++)
        {
            for (int xx = Math.Max(0, x - radius); xx <= Math.Min(Width - 1, x + radius); xx++)
            {
                (byte pr, byte pg, byte pb) = this[xx, yy];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }

        return new Engine.Color(r / n / 255f, g / n / 255f, b / n / 255f);
    }

    public string Describe(int x, int y) => $"({x}, {y}) is {this[x, y]}";
}
