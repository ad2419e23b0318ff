using SkiaSharp;

namespace Pondshot.Content;

/// <summary>Pictures are encoded from their pixels only, so the same drawing always gives the same bytes.</summary>
public static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
