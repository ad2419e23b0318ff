using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pondshot.Desktop;

/// <summary>
/// Adds the smaller copies (each the average of 2 × 2 pixels of the one before, down to 1 × 1) to a decoded
/// picture in memory, so the graphics card gets them with the picture instead of making them on the frame thread
/// (which the software renderer takes a tenth of a second over for the font's glyph picture). Any worker thread.
/// </summary>
public static unsafe class MipmapChain
{
    /// <summary>Builds the chain in place; false (picture unchanged) for formats other than 8-bit channels.</summary>
    public static bool Add(ref Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0)
        {
            return false;
        }

        int w = image.Width, h = image.Height, levels = 1;
        long total = (long)w * h * channels;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
            levels++;
        }

        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        long first = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, first);
        byte* source = data;
        byte* target = data + first;
        w = image.Width;
        h = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = source[((long)y0 * w + x0) * channels + c] + source[((long)y0 * w + x1) * channels + c] +
                                  source[((long)y1 * w + x0) * channels + c] + source[((long)y1 * w + x1) * channels + c];
                        target[((long)y * nw + x) * channels + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }

            source = target;
            target += (long)nw * nh * channels;
            w = nw;
            h = nh;
        }

        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
        return true;
    }
}
