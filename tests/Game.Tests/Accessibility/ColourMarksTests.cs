using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;
using static Pondshot.Tests.Accessibility.ColourVision;

namespace Pondshot.Tests.Accessibility;

/// <summary>
/// The five ball colours as the content tool made them, with and without their colour-blind symbols: under each
/// common colour-vision deficiency every pair of colours must still differ, and every symbol must stand out from
/// its ball, stay put while the ball rolls and stay unlike every other symbol however the ball is turned.
/// </summary>
public class ColourMarksTests
{
    /// <summary>Least CIE 1976 difference between any two ball colours (about five times a just-noticeable one).</summary>
    public const float MinColourDifference = 12f;

    /// <summary>Least contrast between a symbol (its fill or its outline) and its ball.</summary>
    public const float MinMarkContrast = 3f;

    /// <summary>Most overlap (intersection over union) two symbols may have at any turn of one against the other.</summary>
    public const float MaxMarkOverlap = 0.8f;

    private const int Colours = 5;
    private const int Size = TemplatesBalls.BallPixels;
    private const int Frames = TemplatesBalls.RollFrames;

    private static readonly ResourceStore Store = new(RepositoryAssets.Root);

    private static ImageData Sheet(int colour, bool marked) =>
        Store.LoadImage("Balls/ball_" + colour + (marked ? TemplatesBalls.MarkedSuffix : "")) ??
        throw new FileNotFoundException("ball sheet " + colour + " is missing; run the content tool");

    private static Vector3 Rgb(ImageData image, int x, int y)
    {
        Color c = image.GetPixel(x, y);
        return new Vector3(c.r, c.g, c.b);
    }

    /// <summary>The ball's colour as seen on average over its rolling pictures (linear light).</summary>
    private static Vector3 BallColour(int colour)
    {
        ImageData sheet = Sheet(colour, false);
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int y = 0; y < sheet.Height; y++)
        {
            for (int x = 0; x < sheet.Width; x++)
            {
                if (sheet.GetPixel(x, y).a > 0.9f)
                {
                    sum += Linear(Rgb(sheet, x, y));
                    n++;
                }
            }
        }

        return sum / n;
    }

    /// <summary>Where frame <paramref name="frame"/> of the marked sheet differs from the plain one: the symbol.</summary>
    private static bool[] Mask(int colour, int frame)
    {
        ImageData plain = Sheet(colour, false), marked = Sheet(colour, true);
        var mask = new bool[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int sx = frame * Size + x;
                mask[y * Size + x] = Vector3.Distance(Rgb(plain, sx, y), Rgb(marked, sx, y)) > 0.12f;
            }
        }

        return mask;
    }

    private static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (int i = 0; i < a.Length; i++)
        {
            both += a[i] && b[i] ? 1 : 0;
            either += a[i] || b[i] ? 1 : 0;
        }

        return either == 0 ? 1f : both / (float)either;
    }

    private static bool[] Turned(bool[] mask, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a), mid = (Size - 1) / 2f;
        var turned = new bool[mask.Length];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - mid, dy = y - mid;
                int sx = (int)MathF.Round(mid + c * dx + s * dy), sy = (int)MathF.Round(mid - s * dx + c * dy);
                turned[y * Size + x] = sx >= 0 && sy >= 0 && sx < Size && sy < Size && mask[sy * Size + sx];
            }
        }

        return turned;
    }

    [Theory]
    [InlineData(Deficiency.None)]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    [InlineData(Deficiency.Tritanopia)]
    public void Every_pair_of_ball_colours_stays_apart_and_every_symbol_stands_out(Deficiency vision)
    {
        var seen = Enumerable.Range(0, Colours).Select(c => Simulate(BallColour(c), vision)).ToArray();
        for (int a = 0; a < Colours; a++)
        {
            for (int b = a + 1; b < Colours; b++)
            {
                float difference = DeltaE(seen[a], seen[b]);
                Assert.True(difference >= MinColourDifference,
                    $"colours {a} and {b} differ by only {difference:0.0} under {vision}");
            }
        }

        for (int c = 0; c < Colours; c++)
        {
            // The symbol's lightest and darkest pixels: its white fill and its dark outline.
            ImageData marked = Sheet(c, true);
            bool[] mask = Mask(c, 0);
            var pixels = new List<Vector3>();
            for (int i = 0; i < mask.Length; i++)
            {
                if (mask[i])
                {
                    pixels.Add(Simulate(Linear(Rgb(marked, i % Size, i / Size)), vision));
                }
            }

            pixels.Sort((p, q) => Luminance(p).CompareTo(Luminance(q)));
            int quarter = Math.Max(1, pixels.Count / 4);
            Vector3 edge = pixels.Take(quarter).Aggregate(Vector3.Zero, (s, p) => s + p) / quarter;
            Vector3 fill = pixels.TakeLast(quarter).Aggregate(Vector3.Zero, (s, p) => s + p) / quarter;
            float contrast = Math.Max(Contrast(fill, seen[c]), Contrast(edge, seen[c]));
            Assert.True(contrast >= MinMarkContrast, $"the symbol of colour {c} stands out by only {contrast:0.00}:1 under {vision}");
        }
    }

    [Fact]
    public void Each_symbol_stays_put_while_the_ball_rolls_and_no_two_look_alike_at_any_turn()
    {
        var masks = new bool[Colours][];
        for (int c = 0; c < Colours; c++)
        {
            masks[c] = Mask(c, 0);
            Assert.InRange(masks[c].Count(m => m), 200, Size * Size / 3); // readable, and not the whole ball
            for (int f = 1; f < Frames; f++)
            {
                Assert.True(Overlap(masks[c], Mask(c, f)) > 0.95f, $"the symbol of colour {c} moves in frame {f}");
            }
        }

        for (int a = 0; a < Colours; a++)
        {
            for (int b = a + 1; b < Colours; b++)
            {
                float worst = Enumerable.Range(0, 72).Max(k => Overlap(Turned(masks[a], k * 5f), masks[b]));
                Assert.True(worst <= MaxMarkOverlap, $"the symbols of colours {a} and {b} overlap by {worst:0.00} at some turn");
            }
        }
    }
}
