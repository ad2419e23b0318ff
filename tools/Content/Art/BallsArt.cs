using System.Numerics;

namespace Pondshot.Content.Art;

/// <summary>
/// The balls: for each of the five colours a sheet of pictures of the ball rolled step by step about its
/// horizontal axis (unlit, so the game can turn it to any direction), one shading picture laid over every ball
/// (light from the upper left, a glossy highlight) and the soft drop shadow. Each colour also gets the same sheet with
/// its colour-blind symbol painted on ("ball_N_marked", see <see cref="BallMarks"/>).
/// </summary>
public static class BallsArt
{
    /// <summary>Pixels of one ball picture; the ball's diameter (0.52 world units) fills it.</summary>
    public const int Size = 72;

    /// <summary>Pictures per sheet; together they cover one period of the pattern.</summary>
    public const int Frames = 12;

    /// <summary>The pattern looks the same again after this many degrees of roll.</summary>
    public const float Period = 90f;

    private const int Supersample = 4;

    // Base colour and spot colour of each ball colour: red, blue, green, yellow, purple. The green and the purple
    // are chosen so that every pair stays apart for the three common colour-vision deficiencies too (checked by
    // the game's tests over the written pictures).
    private static readonly (Vector3 Base, Vector3 Spot)[] Palette =
    {
        (Rgb(0xE5, 0x2B, 0x2B), Rgb(0xFF, 0xC4, 0xB8)),
        (Rgb(0x1F, 0x6F, 0xE8), Rgb(0xBF, 0xE4, 0xFF)),
        (Rgb(0x43, 0xE0, 0x6B), Rgb(0xE6, 0xFF, 0xB0)),
        (Rgb(0xFF, 0xCC, 0x1A), Rgb(0xE0, 0x6A, 0x00)),
        (Rgb(0xAA, 0x50, 0xB2), Rgb(0xF4, 0xC8, 0xFF)),
    };

    /// <summary>The base colour of ball colour <paramref name="c"/> (0 red, 1 blue, 2 green, 3 yellow, 4 purple).</summary>
    public static Vector3 BaseColour(int c) => Palette[c].Base;

    private static readonly Vector3[] SpotCentres = MakeSpotCentres();

    public static void Write(string assetsRoot)
    {
        string dir = Path.Combine(assetsRoot, "Balls");
        for (int c = 0; c < Palette.Length; c++)
        {
            var sheet = new BallsCanvas(Size * Frames, Size);
            var marked = new BallsCanvas(Size * Frames, Size);
            for (int f = 0; f < Frames; f++)
            {
                BallsCanvas frame = PaintFrame(Palette[c].Base, Palette[c].Spot, f * Period / Frames);
                sheet.Paste(frame, f * Size, 0);
                BallMarks.Paint(frame, c, Size);
                marked.Paste(frame, f * Size, 0);
            }

            sheet.Save(Path.Combine(dir, "ball_" + c + ".png"));
            marked.Save(Path.Combine(dir, "ball_" + c + "_marked.png"));
        }

        PaintShade().Save(Path.Combine(dir, "ball_shade.png"));
        PaintShadow().Save(Path.Combine(dir, "ball_shadow.png"));
    }

    /// <summary>One unlit picture of the ball rolled by <paramref name="rollDegrees"/> (its surface moved up the picture).</summary>
    private static BallsCanvas PaintFrame(Vector3 baseColour, Vector3 spotColour, float rollDegrees)
    {
        float a = rollDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var canvas = new BallsCanvas(Size, Size);
        ForEachPixel((x, y, samples) =>
        {
            Vector3 colour = Vector3.Zero;
            int covered = 0;
            foreach (Vector3 n in samples)
            {
                covered++;

                // The material point now seen along n (rolling moves the front of the ball up the picture).
                var m = new Vector3(n.X, n.Y * cos - n.Z * sin, n.Y * sin + n.Z * cos);
                float spot = 0f;
                foreach (Vector3 centre in SpotCentres)
                {
                    float d = Vector3.Dot(m, centre);
                    spot = MathF.Max(spot, SmoothStep(0.952f, 0.968f, d));
                }

                // A faint swirl band keeps the surface alive between the spots.
                float band = 0.06f * MathF.Sin(4f * MathF.Atan2(m.Z, m.Y) + 3f * m.X);
                colour += Vector3.Lerp(baseColour * (1f + band), spotColour, spot);
            }

            if (covered > 0)
            {
                colour /= covered;
                canvas.Set(x, y, colour.X, colour.Y, colour.Z, covered / (float)(Supersample * Supersample));
            }
        });
        return canvas;
    }

    /// <summary>Light and shade over the ball: dark towards the lower right, a bright gloss at the upper left.</summary>
    private static BallsCanvas PaintShade()
    {
        Vector3 light = Vector3.Normalize(new Vector3(-0.5f, 0.62f, 0.6f));
        Vector3 half = Vector3.Normalize(light + Vector3.UnitZ);
        var canvas = new BallsCanvas(Size, Size);
        ForEachPixel((x, y, samples) =>
        {
            float alpha = 0f, white = 0f;
            foreach (Vector3 n in samples)
            {
                float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
                float keep = (0.42f + 0.58f * diffuse) * (0.82f + 0.18f * n.Z);
                float gloss = 0.9f * MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 70f)
                    + 0.18f * MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 8f);

                // A little light bounced back from the table on the lower rim.
                float rim = 0.12f * MathF.Pow(1f - n.Z, 3f) * MathF.Max(0f, -n.Y + 0.3f);
                float a = Math.Clamp(1f - keep + gloss + rim, 0f, 1f);
                alpha += a;
                white += MathF.Min(gloss + rim, a);
            }

            float total = Supersample * Supersample;
            if (alpha > 0f)
            {
                float grey = Math.Clamp(white / alpha, 0f, 1f);
                canvas.Set(x, y, grey, grey, grey, alpha / total);
            }
        });
        return canvas;
    }

    private static BallsCanvas PaintShadow()
    {
        var canvas = new BallsCanvas(Size, Size);
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x - c) / (Size * 0.5f), dy = (y - c) / (Size * 0.5f);
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = 0.5f * (1f - SmoothStep(0.55f, 1f, r));
                canvas.Set(x, y, 0.05f, 0.07f, 0.04f, a);
            }
        }

        return canvas;
    }

    /// <summary>Calls <paramref name="paint"/> for each pixel with the sphere normals of its sub-samples that hit the ball.</summary>
    private static void ForEachPixel(Action<int, int, List<Vector3>> paint)
    {
        var samples = new List<Vector3>(Supersample * Supersample);
        float radius = Size / 2f - 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                samples.Clear();
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        float px = x + (sx + 0.5f) / Supersample;
                        float py = y + (sy + 0.5f) / Supersample;
                        float u = (px - Size / 2f) / radius;
                        float v = -(py - Size / 2f) / radius;
                        float rr = u * u + v * v;
                        if (rr <= 1f)
                        {
                            samples.Add(new Vector3(u, v, MathF.Sqrt(1f - rr)));
                        }
                    }
                }

                if (samples.Count > 0)
                {
                    paint(x, y, samples);
                }
            }
        }
    }

    private static Vector3[] MakeSpotCentres()
    {
        var list = new List<Vector3>();
        for (int k = 0; k < 4; k++)
        {
            float phi = k * MathF.PI / 2f;
            list.Add(new Vector3(0f, MathF.Cos(phi), MathF.Sin(phi)));
            float psi = phi + MathF.PI / 4f;
            float ring = MathF.Sqrt(1f - 0.68f * 0.68f);
            list.Add(new Vector3(0.68f, ring * MathF.Cos(psi), ring * MathF.Sin(psi)));
            list.Add(new Vector3(-0.68f, ring * MathF.Cos(psi), ring * MathF.Sin(psi)));
        }

        return list.ToArray();
    }

    internal static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    internal static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
