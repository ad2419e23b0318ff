namespace Pondshot.Content.Atlases;

/// <summary>One picture read from the assets folder: its resource name and straight (not premultiplied) RGBA pixels.</summary>
public sealed record AtlasPicture(string Name, int Width, int Height, byte[] Rgba)
{
    /// <summary>
    /// The smallest rectangle of the picture that holds every pixel that is not wholly transparent, grown by one
    /// pixel on each side (kept inside the picture) so that a filtered sample at its edge still reads only
    /// transparent pixels beyond it. A wholly transparent picture gives its top-left pixel.
    /// </summary>
    public (int X, int Y, int Width, int Height) Visible()
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Rgba[(y * Width + x) * 4 + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        if (right < 0)
        {
            return (0, 0, 1, 1);
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(Width - 1, right + 1);
        bottom = Math.Min(Height - 1, bottom + 1);
        return (left, top, right - left + 1, bottom - top + 1);
    }
}
