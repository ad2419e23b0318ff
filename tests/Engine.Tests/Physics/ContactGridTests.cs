/*
 * Compares ContactGrid with a plain check of every pair over several layouts of boxes. Make builds
 * the boxes from a seeded random source, BruteForce lists the overlapping pairs, and the grid must
 * give the same list. Because the seeds are fixed, a failing layout fails in the same way on each
 * run.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Physics;

/// <summary>The broad phase must find exactly the pairs whose bounds overlap, whatever the layout of the volumes.</summary>
public class ContactGridTests
{
    public enum Layout
    {
        Scattered,
        VerticalRun,
        Spiral,
        OnePoint,
        MixedSizesWithAHugeBox,
        FarApart,
    }

    [Theory]
    [InlineData(Layout.Scattered, 300)]
    [InlineData(Layout.VerticalRun, 200)]
    [InlineData(Layout.Spiral, 400)]
    [InlineData(Layout.OnePoint, 40)]
    [InlineData(Layout.MixedSizesWithAHugeBox, 250)]
    [InlineData(Layout.FarApart, 60)]
    [InlineData(Layout.Scattered, 2)]
    public void Every_overlapping_pair_is_found_once_and_nothing_else(Layout layout, int count)
    {
        TriggerEntry[] entries = Make(layout, count, new System.Random(count + (int)layout));
        var pairs = new List<(int A, int B)>();
        var grid = new ContactGrid();

        // Twice, so a grid reused from a frame of another size gives the same answer.
        grid.FindPairs(Make(Layout.Scattered, 7, new System.Random(1)), pairs);
        // The list still holds the pairs of the first call, so FindPairs has to replace its
        // content and not add to it.
        grid.FindPairs(entries, pairs);

        // The grid may report pairs in any order, so they are sorted first. A pair reported twice
        // would stay in the sorted list and fail the comparison, and so would one with the larger
        // index first.
        Assert.Equal(BruteForce(entries), pairs.OrderBy(p => p).ToList());
    }

    [Fact]
    public void Unusable_volumes_are_left_out()
    {
        TriggerEntry[] entries = Make(Layout.OnePoint, 6, new System.Random(3));
        entries[2].Usable = false;
        var pairs = new List<(int A, int B)>();

        new ContactGrid().FindPairs(entries, pairs);

        Assert.DoesNotContain(pairs, p => p.A == 2 || p.B == 2);
        // All the boxes contain the point (1, -1), so the five usable ones give 5 * 4 / 2 = 10
        // pairs.
        Assert.Equal(10, pairs.Count);
    }

    /// <summary>
    /// Starting j after i gives each pair once, smaller index first, and already in sorted order.
    /// </summary>
    private static List<(int A, int B)> BruteForce(TriggerEntry[] e)
    {
        var list = new List<(int A, int B)>();
        for (int i = 0; i < e.Length; i++)
        {
            for (int j = i + 1; j < e.Length; j++)
            {
                if (e[i].Usable && e[j].Usable && e[i].BoundsOverlap(e[j]))
                {
                    list.Add((i, j));
                }
            }
        }

        return list;
    }

    private static TriggerEntry[] Make(Layout layout, int count, System.Random random)
    {
        var entries = new TriggerEntry[count];
        for (int i = 0; i < count; i++)
        {
            // This is half the width of a box, which is therefore 0.52 wide before the sweep is
            // added.
            float x, y, r = 0.26f;
            switch (layout)
            {
                case Layout.VerticalRun:
                    x = (float)random.NextDouble() * 0.1f;
                    // Boxes 0.52 high at steps of 0.5 overlap their direct neighbours by a little,
                    // but not the ones two steps away.
                    y = i * 0.5f;
                    break;
                case Layout.Spiral:
                    // The gap between neighbours grows from about 0.15 near the start to over 1 at
                    // the end of 400 boxes, so overlaps thin out along the spiral.
                    float a = i * 0.05f;
                    x = (3f + a) * MathF.Cos(a);
                    y = (3f + a) * MathF.Sin(a);
                    break;
                case Layout.OnePoint:
                    x = 1f;
                    y = -1f;
                    break;
                case Layout.FarApart:
                    // The boxes spread over about two million by six million units and are 100000
                    // apart in y, so the right answer is no pairs at all.
                    x = (i % 2 == 0 ? -1 : 1) * 1e6f + i;
                    y = i * 1e5f;
                    break;
                default:
                    x = (float)random.NextDouble() * 20f - 10f;
                    y = (float)random.NextDouble() * 20f - 10f;
                    break;
            }

            if (layout == Layout.MixedSizesWithAHugeBox)
            {
                // The first box reaches 30 each way and covers the whole field of 20 by 20, every
                // tenth is medium, and the rest are between 0.1 and 0.4.
                r = i == 0 ? 30f : i % 10 == 0 ? 2.5f : 0.1f + (float)random.NextDouble() * 0.3f;
            }

            // Swept bounds: the volume moved a little this frame, some of them a lot.
            float mx = (float)random.NextDouble() * (i % 7 == 0 ? 1.5f : 0.05f);
            float my = (float)random.NextDouble() * 0.05f;
            // The movement stretches only the upper bounds, so the minimum stays below the
            // maximum.
            entries[i] = new TriggerEntry
            {
                Usable = true,
                MinX = x - r,
                MaxX = x + r + mx,
                MinY = y - r,
                MaxY = y + r + my,
            };
        }

        return entries;
    }
}
