using System.Numerics;
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The special balls, unlit like the colour balls (the game lays the same shade over every ball): the rainbow
/// multi-colour ball in rolling steps, the bomb with its fuse, a colour ball per colour (the colour with a
/// white paint star), the covered ball (grey stone with a question mark) and the black ball in rolling steps.
/// </summary>
public static class EffectsBallsArt
{
    public const int Size = BallsArt.Size;
    public const int Frames = BallsArt.Frames;
    public const float Period = BallsArt.Period;

    private const int Supersample = 4;

    // The multi-colour ball's bands: red, yellow, green, blue, purple.
    private static readonly Vector3[] Rainbow = new[] { 0, 3, 2, 1, 4 }.Select(BallsArt.BaseColour).ToArray();

    // The colour balls' colours, as the colour balls have them: red, blue, green, yellow, purple.
    private static readonly Vector3[] Colours = Enumerable.Range(0, 5).Select(BallsArt.BaseColour).ToArray();

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Shooter");
        Sheet(Multi).Save(Path.Combine(dir, "ball_multi.png"));
        Sheet(Black).Save(Path.Combine(dir, "ball_black.png"));
        Paint(m => Hidden(m)).Save(Path.Combine(dir, "ball_hidden.png"));
        for (int k = 0; k < Colours.Length; k++)
        {
            Vector3 colour = Colours[k];
            Paint(m => ColourBall(m, colour)).Save(Path.Combine(dir, "ball_color_" + k + ".png"));
        }

        Bomb(dir);
    }

    private static BallsCanvas Sheet(Func<Vector3, Vector3> surface)
    {
        var sheet = new BallsCanvas(Size * Frames, Size);
        for (int f = 0; f < Frames; f++)
        {
            float a = f * Period / Frames * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            sheet.Paste(Paint(n => surface(new Vector3(n.X, n.Y * cos - n.Z * sin, n.Y * sin + n.Z * cos))), f * Size, 0);
        }

        return sheet;
    }

    /// <summary>Five colour wedges round the ball's axis, meeting at white poles: it rolls as a spinning rainbow.</summary>
    private static Vector3 Multi(Vector3 m)
    {
        float angle = MathF.Atan2(m.Z, m.Y) / (2f * MathF.PI) * 4f;
        angle = angle - MathF.Floor(angle);
        float band = angle * Rainbow.Length;
        int i = (int)band % Rainbow.Length;
        float t = BallsArt.SmoothStep(0.82f, 1f, band - MathF.Floor(band));
        Vector3 colour = Vector3.Lerp(Rainbow[i], Rainbow[(i + 1) % Rainbow.Length], t);
        float pole = BallsArt.SmoothStep(0.7f, 0.9f, MathF.Abs(m.X));
        return Vector3.Lerp(colour * 1.05f, Vector3.One, pole);
    }

    /// <summary>Near-black obsidian with faint grey flecks.</summary>
    private static Vector3 Black(Vector3 m)
    {
        float fleck = 0f;
        for (int k = 0; k < 6; k++)
        {
            float phi = k * MathF.PI / 3f;
            var c = new Vector3(0.45f * MathF.Cos(k * 2.1f), MathF.Cos(phi) * 0.89f, MathF.Sin(phi) * 0.89f);
            fleck = MathF.Max(fleck, BallsArt.SmoothStep(0.965f, 0.985f, Vector3.Dot(m, Vector3.Normalize(c))));
        }

        return Vector3.Lerp(BallsArt.Rgb(0x1A, 0x1A, 0x22), BallsArt.Rgb(0x6A, 0x6E, 0x7A), fleck);
    }

    /// <summary>Grey stone, a little mottled, with a bold cream question mark on its face.</summary>
    private static Vector3 Hidden(Vector3 n)
    {
        float mottle = 0.05f * MathF.Sin(9f * n.X + 4f * n.Y) * MathF.Cos(7f * n.Y - 3f * n.X);
        Vector3 stone = BallsArt.Rgb(0x9A, 0xA0, 0xA8) * (1f + mottle);
        return QuestionMark(n.X, n.Y) ? BallsArt.Rgb(0xFF, 0xF4, 0xD8) : stone;
    }

    private static bool QuestionMark(float u, float v)
    {
        // The hook: a ring's upper three quarters, then the stem, then the dot (u right, v up, ball radius 1).
        float dx = u, dy = v - 0.22f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        bool hook = r > 0.2f && r < 0.4f && (a > -0.45f || a < -2.6f);
        bool stem = MathF.Abs(u - 0.04f) < 0.1f && v > -0.26f && v < 0.04f;
        bool dot = (u - 0.04f) * (u - 0.04f) + (v + 0.46f) * (v + 0.46f) < 0.12f * 0.12f;
        return hook || stem || dot;
    }

    /// <summary>The ball's colour with a white paint star on its face and a white ring round it.</summary>
    private static Vector3 ColourBall(Vector3 n, Vector3 colour)
    {
        float r = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
        float a = MathF.Atan2(n.Y, n.X) + MathF.PI / 2f;
        float star = 0.26f + 0.2f * (0.5f + 0.5f * MathF.Cos(5f * a));
        if (r < star)
        {
            return Vector3.One;
        }

        if (r > 0.72f && r < 0.82f)
        {
            return Vector3.Lerp(colour, Vector3.One, 0.85f);
        }

        return colour;
    }

    private static BallsCanvas Paint(Func<Vector3, Vector3> surface)
    {
        var canvas = new BallsCanvas(Size, Size);
        float radius = Size / 2f - 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector3 colour = Vector3.Zero;
                int covered = 0;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        float u = (x + (sx + 0.5f) / Supersample - Size / 2f) / radius;
                        float v = -(y + (sy + 0.5f) / Supersample - Size / 2f) / radius;
                        float rr = u * u + v * v;
                        if (rr <= 1f)
                        {
                            colour += surface(new Vector3(u, v, MathF.Sqrt(1f - rr)));
                            covered++;
                        }
                    }
                }

                if (covered > 0)
                {
                    colour /= covered;
                    canvas.Set(x, y, Math.Clamp(colour.X, 0f, 1f), Math.Clamp(colour.Y, 0f, 1f), Math.Clamp(colour.Z, 0f, 1f),
                        covered / (float)(Supersample * Supersample));
                }
            }
        }

        return canvas;
    }

    /// <summary>The bomb: a dark iron ball with a brass cap, a short fuse and its spark, all inside the ball's square.</summary>
    private static void Bomb(string dir)
    {
        using SKSurface s = UiPaint.Surface(Size, Size);
        DrawBomb(s.Canvas);
        UiPaint.Save(s, Path.Combine(dir, "ball_bomb.png"));
    }

    /// <summary>Draws the bomb into the ball's square at the canvas origin (the reward pictures draw it smaller).</summary>
    internal static void DrawBomb(SKCanvas c)
    {
        const float cx = Size / 2f, cy = Size / 2f + 4f, r = 30f;
        using (SKPaint body = UiPaint.Radial(new SKPoint(cx - 6f, cy - 8f), 40f, new SKColor(0x5A, 0x60, 0x74), new SKColor(0x16, 0x18, 0x22)))
        {
            c.DrawCircle(cx, cy, r, body);
        }

        using (SKPaint band = UiPaint.Stroke(new SKColor(0xD9, 0x3A, 0x2E), 5f))
        {
            c.DrawArc(new SKRect(cx - r + 2f, cy - 8f, cx + r - 2f, cy + 22f), 10f, 160f, false, band);
        }

        using (SKPaint cap = UiPaint.Vertical(new SKRect(cx - 9f, 8f, cx + 9f, 20f), new SKColor(0xF2, 0xC8, 0x5A), new SKColor(0x9C, 0x6A, 0x18)))
        {
            c.DrawRoundRect(new SKRect(cx - 9f, 9f, cx + 9f, 20f), 3f, 3f, cap);
        }

        using (SKPaint fuse = UiPaint.Stroke(new SKColor(0xC8, 0xA8, 0x78), 3f))
        {
            var b = new SKPathBuilder();
            b.MoveTo(cx + 2f, 10f);
            b.QuadTo(cx + 8f, 1f, cx + 16f, 4f);
            using SKPath p = b.Detach();
            c.DrawPath(p, fuse);
        }

        using (SKPaint glow = UiPaint.Radial(new SKPoint(cx + 17f, 4f), 8f, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xFF, 0x70, 0x10, 0)))
        {
            c.DrawCircle(cx + 17f, 4f, 8f, glow);
        }
    }
}
