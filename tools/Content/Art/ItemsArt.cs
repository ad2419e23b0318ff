using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The power-up items on the field and the falling bomb of the rain of bombs (under assets/Shooter). Each item
/// is a glossy token in a colour of its own with a white rim, carrying the symbol of its booster, so a bomb
/// (orange), a pause (blue) and a rewind (green) tell apart at a glance.
/// </summary>
internal static class ItemsArt
{
    public const int ItemPixels = 96;

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Shooter");
        Token(dir, "item_bomb", new SKColor(0xFF, 0x8A, 0x2A), new SKColor(0xB8, 0x3A, 0x10), (c, x, y, u) => PowerSymbols.Bomb(c, x - 3f * u, y + 5f * u, u * 0.82f));
        Token(dir, "item_color", new SKColor(0xFF, 0x7A, 0xD2), new SKColor(0xA8, 0x28, 0x86), (c, x, y, u) => PowerSymbols.PaintDrop(c, x, y + 2f * u, u * 0.82f));
        Token(dir, "item_backward", new SKColor(0x6C, 0xE0, 0x6A), new SKColor(0x1F, 0x7A, 0x32), (c, x, y, u) => PowerSymbols.Rewind(c, x, y, u * 0.9f, SKColors.White, new SKColor(0x1F, 0x6A, 0x2C)));
        Token(dir, "item_pause", new SKColor(0x5C, 0xB4, 0xFF), new SKColor(0x1A, 0x4E, 0xA8), (c, x, y, u) => PowerSymbols.PauseBars(c, x, y, u * 0.95f, SKColors.White, new SKColor(0x14, 0x3C, 0x80)));
        CoinToken(dir, "item_coin");
        Token(dir, "item_rainbomb", new SKColor(0xB4, 0x6C, 0xFF), new SKColor(0x5A, 0x22, 0xA8), (c, x, y, u) => PowerSymbols.RainBombs(c, x, y + 2f * u, u * 0.88f));
        Token(dir, "item_multi", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0x7A, 0x86, 0x96), (c, x, y, u) => PowerSymbols.TwoRainbowBalls(c, x, y + 2f * u, u * 0.8f));
        RainBomb(Path.Combine(dir, "rain_bomb.png"));
    }

    private static void Token(string dir, string name, SKColor face, SKColor rim, Action<SKCanvas, float, float, float> symbol)
    {
        using SKSurface s = UiPaint.Surface(ItemPixels, ItemPixels);
        SKCanvas c = s.Canvas;
        float cx = ItemPixels / 2f, cy = ItemPixels / 2f, r = ItemPixels / 2f - 6f;
        using (SKPaint glow = UiPaint.Radial(new SKPoint(cx, cy), r + 6f, face.WithAlpha(170), face.WithAlpha(0)))
        {
            c.DrawCircle(cx, cy, r + 6f, glow);
        }

        using (SKPaint white = UiPaint.Fill(SKColors.White))
        {
            c.DrawCircle(cx, cy, r, white);
        }

        using (SKPaint body = UiPaint.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, UiPaint.Lighter(face, 0.35f), rim))
        {
            c.DrawCircle(cx, cy, r - 4f, body);
        }

        symbol(c, cx, cy, 0.78f);
        var shine = new SKRect(cx - r * 0.62f, cy - r + 8f, cx + r * 0.62f, cy - r * 0.15f);
        using (SKPaint shinePaint = UiPaint.Vertical(shine, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
        {
            c.DrawOval(shine, shinePaint);
        }

        UiPaint.Save(s, Path.Combine(dir, name + ".png"));
    }

    private static void CoinToken(string dir, string name)
    {
        using SKSurface s = UiPaint.Surface(ItemPixels, ItemPixels);
        SKCanvas c = s.Canvas;
        float cx = ItemPixels / 2f;
        using (SKPaint glow = UiPaint.Radial(new SKPoint(cx, cx), cx, new SKColor(0xFF, 0xE0, 0x60, 190), new SKColor(0xFF, 0xC0, 0x30, 0)))
        {
            c.DrawCircle(cx, cx, cx, glow);
        }

        PowerSymbols.Coin(c, cx, cx, cx - 10f);
        PowerSymbols.Spark(c, cx + 24f, cx - 26f, 7f);
        UiPaint.Save(s, Path.Combine(dir, name + ".png"));
    }

    /// <summary>A falling bomb, nose down, its flame trailing up (the game turns it along its fall).</summary>
    private static void RainBomb(string path)
    {
        const int w = 64, h = 128;
        using SKSurface s = UiPaint.Surface(w, h);
        SKCanvas c = s.Canvas;
        float x = w / 2f, y = h - 34f;
        PowerSymbols.Flame(c, x, y, 0f, 1f, 92f, 22f);
        PowerSymbols.FallingBombBody(c, x, y, 26f);
        UiPaint.Save(s, path);
    }
}
