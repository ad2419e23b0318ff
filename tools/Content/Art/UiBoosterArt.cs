using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The booster bar and the shop: the socket each booster button sits in, its five icons, the highlight glow,
/// the count and "+" badges, the coin-pack pictures and the purchase sheet's white box (the shop's close cross is
/// the reward dialogs' <c>close.png</c>).
/// </summary>
internal static class UiBoosterArt
{
    public static void Write(string dir)
    {
        Socket(Path.Combine(dir, "booster_slot.png"), 96);
        Glow(Path.Combine(dir, "booster_glow.png"), 128);
        Icon(Path.Combine(dir, "booster_0.png"), 96, PowerSymbols.RainBombs);
        Icon(Path.Combine(dir, "booster_1.png"), 96, (c, x, y, u) => PowerSymbols.Bomb(c, x - 4f * u, y + 4f * u, u));
        Icon(Path.Combine(dir, "booster_2.png"), 96, PowerSymbols.TwoRainbowBalls);
        Icon(Path.Combine(dir, "booster_3.png"), 96, PowerSymbols.PaintDrop);
        Icon(Path.Combine(dir, "booster_4.png"), 96, (c, x, y, u) => PowerSymbols.Rewind(c, x, y, u, new SKColor(0x8C, 0xF0, 0xFF), new SKColor(0x0E, 0x4A, 0x6A)));
        Badge(Path.Combine(dir, "badge.png"), 44, UiPaint.Coral, UiPaint.CoralDark, plus: false);
        Badge(Path.Combine(dir, "badge_plus.png"), 44, UiPaint.Lily, UiPaint.LilyDark, plus: true);
        for (int i = 0; i < 4; i++)
        {
            CoinPack(Path.Combine(dir, "coins_" + i + ".png"), 96, i);
        }

        Sheet(Path.Combine(dir, "sheet.png"), 96);
    }

    /// <summary>A round socket of dark water-stone with a gold rim, the booster's icon sits on it.</summary>
    private static void Socket(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f, cy = size / 2f - 2f, r = size / 2f - 5f;
        using (SKPaint shadow = UiPaint.Shadow(3f, 120))
        {
            c.DrawCircle(cx, cy + 3f, r, shadow);
        }

        using (SKPaint rim = UiPaint.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), UiPaint.Gold, UiPaint.GoldDark))
        {
            c.DrawCircle(cx, cy, r, rim);
        }

        using (SKPaint inner = UiPaint.Radial(new SKPoint(cx, cy - r * 0.35f), r * 1.2f, UiPaint.TealLight, UiPaint.Deep))
        {
            c.DrawCircle(cx, cy, r - 5f, inner);
        }

        var shine = new SKRect(cx - r * 0.6f, cy - r + 7f, cx + r * 0.6f, cy - r * 0.1f);
        using (SKPaint shinePaint = UiPaint.Vertical(shine, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
        {
            c.DrawOval(shine, shinePaint);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>A bright golden ring with a soft glow for the pressed booster, drawn over its socket.</summary>
    private static void Glow(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f, r = size / 2f;
        using SKPaint glow = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), r,
                new[] { new SKColor(0xFF, 0xF0, 0x90, 0), new SKColor(0xFF, 0xF0, 0x90, 0), new SKColor(0xFF, 0xF8, 0xC0, 255), new SKColor(0xFF, 0xC8, 0x30, 200), new SKColor(0xFF, 0xB0, 0x20, 0) },
                new[] { 0f, 0.66f, 0.8f, 0.88f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cx, r, glow);
        UiPaint.Save(s, path);
    }

    private static void Icon(string path, int size, Action<SKCanvas, float, float, float> draw)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        draw(s.Canvas, size / 2f, size / 2f, size / 96f);
        UiPaint.Save(s, path);
    }

    /// <summary>A small round badge with a white rim (the count goes on it as text), or with a "+" drawn on.</summary>
    private static void Badge(string path, int size, SKColor face, SKColor rim, bool plus)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float cx = size / 2f, cy = size / 2f - 1f, r = size / 2f - 3f;
        using (SKPaint shadow = UiPaint.Shadow(1.5f, 110))
        {
            c.DrawCircle(cx, cy + 1.5f, r, shadow);
        }

        using (SKPaint white = UiPaint.Fill(SKColors.White))
        {
            c.DrawCircle(cx, cy, r, white);
        }

        using (SKPaint facePaint = UiPaint.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), UiPaint.Lighter(face, 0.15f), rim))
        {
            c.DrawCircle(cx, cy, r - 3f, facePaint);
        }

        if (plus)
        {
            using SKPaint cross = UiPaint.Stroke(SKColors.White, size * 0.14f);
            cross.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(cx - r * 0.45f, cy, cx + r * 0.45f, cy, cross);
            c.DrawLine(cx, cy - r * 0.45f, cx, cy + r * 0.45f, cross);
        }

        UiPaint.Save(s, path);
    }

    /// <summary>Coin pack <paramref name="tier"/>: one coin, a small stack, two stacks, a heap with a sparkle.</summary>
    private static void CoinPack(string path, int size, int tier)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        float u = size / 96f;
        switch (tier)
        {
            case 0:
                PowerSymbols.Coin(c, 48f * u, 50f * u, 28f * u);
                break;
            case 1:
                Stack(c, 48f * u, 72f * u, 24f * u, 4);
                break;
            case 2:
                Stack(c, 32f * u, 74f * u, 20f * u, 4);
                Stack(c, 62f * u, 78f * u, 20f * u, 6);
                break;
            default:
                Stack(c, 22f * u, 78f * u, 16f * u, 4);
                Stack(c, 74f * u, 78f * u, 16f * u, 5);
                Stack(c, 48f * u, 82f * u, 19f * u, 7);
                PowerSymbols.Spark(c, 76f * u, 18f * u, 8f * u);
                break;
        }

        UiPaint.Save(s, path);
    }

    private static void Stack(SKCanvas c, float cx, float bottom, float rx, int coins)
    {
        float step = rx * 0.34f;
        for (int i = 0; i < coins; i++)
        {
            PowerSymbols.StackedCoin(c, cx + (i % 2 == 0 ? 0f : rx * 0.06f), bottom - rx * 0.3f - i * step, rx);
        }
    }

    /// <summary>The purchase sheet's box: plain white with a soft grey edge, as a store's own sheet looks.</summary>
    private static void Sheet(string path, int size)
    {
        using SKSurface s = UiPaint.Surface(size, size);
        SKCanvas c = s.Canvas;
        var r = new SKRect(3f, 3f, size - 3f, size - 3f);
        using (SKPaint shadow = UiPaint.Shadow(2f, 90))
        {
            c.DrawRoundRect(r, 26f, 26f, shadow);
        }

        using (SKPaint face = UiPaint.Vertical(r, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xEE, 0xF1, 0xF4)))
        {
            c.DrawRoundRect(UiPaint.Inset(r, 1f), 25f, 25f, face);
        }

        using SKPaint edge = UiPaint.Stroke(new SKColor(0xC8, 0xCE, 0xD4), 2f);
        c.DrawRoundRect(UiPaint.Inset(r, 1f), 25f, 25f, edge);
        UiPaint.Save(s, path);
    }
}
