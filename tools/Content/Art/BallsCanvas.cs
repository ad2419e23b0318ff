using System.Numerics;
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>A plain RGBA pixel buffer painted pixel by pixel, saved as PNG. Straight (not premultiplied) alpha.</summary>
internal sealed class BallsCanvas
{
    private readonly float[] rgba;

    public BallsCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A square picture painted by distance from its middle: <paramref name="alpha"/> and <paramref name="colour"/>
    /// take that distance (0 at the middle, 1 at the middle of an edge); pixels whose alpha is not above
    /// <paramref name="clear"/> stay clear.
    /// </summary>
    public static BallsCanvas Radial(int size, Func<float, float> alpha, Func<float, Vector3> colour, float clear)
    {
        var canvas = new BallsCanvas(size, size);
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - c) / c, dy = (y + 0.5f - c) / c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(alpha(r), 0f, 1f);
                if (a > clear)
                {
                    Vector3 k = colour(r);
                    canvas.Set(x, y, k.X, k.Y, k.Z, a);
                }
            }
        }

        return canvas;
    }

    /// <summary>Blends a colour over the pixel ("over" compositing).</summary>
    public void Blend(int x, int y, float r, float g, float b, float a)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || a <= 0f)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        float da = rgba[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f)
        {
            return;
        }

        rgba[i] = (r * a + rgba[i] * da * (1f - a)) / oa;
        rgba[i + 1] = (g * a + rgba[i + 1] * da * (1f - a)) / oa;
        rgba[i + 2] = (b * a + rgba[i + 2] * da * (1f - a)) / oa;
        rgba[i + 3] = oa;
    }

    public void Set(int x, int y, float r, float g, float b, float a)
    {
        int i = (y * Width + x) * 4;
        rgba[i] = r;
        rgba[i + 1] = g;
        rgba[i + 2] = b;
        rgba[i + 3] = a;
    }

    /// <summary>Copies another canvas in at an offset (for sprite sheets).</summary>
    public void Paste(BallsCanvas other, int ox, int oy)
    {
        for (int y = 0; y < other.Height; y++)
        {
            for (int x = 0; x < other.Width; x++)
            {
                int j = (y * other.Width + x) * 4;
                Set(ox + x, oy + y, other.rgba[j], other.rgba[j + 1], other.rgba[j + 2], other.rgba[j + 3]);
            }
        }
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                bitmap.SetPixel(x, y, new SKColor(Byte(rgba[i]), Byte(rgba[i + 1]), Byte(rgba[i + 2]), Byte(rgba[i + 3])));
            }
        }

        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
