/*
 * Tests the measures that decide whether two level layouts look alike, using tracks drawn in code.
 * Spiral and Other produce corner lists, Dense turns them into closely spaced points, and One
 * wraps a single track as a layout, the form LayoutMeasure takes. The first tests compare pairs of
 * layouts and measure how much of the field a track reaches. The last one feeds a handful of
 * layouts, with the levels that use them, to LayoutVarietyCheck and looks for the expected problem
 * texts.
 */
using System.Numerics;

namespace Pondshot.Tests.LevelData;

/// <summary>The similarity and field-reach measures of layouts, and the check that refuses near copies.</summary>
public class LayoutVarietyTests
{
    /// <summary>A square spiral inwards round a frog at (330, 560), entering from the left edge.</summary>
    private static List<Vector2> Spiral(float pitch = 95f, float shift = 0f, float tail = 0f)
    {
        var corners = new List<Vector2> { new(4, 1040) };
        float x0 = 44, x1 = 616, y0 = 120, y1 = 1040;
        // Each turn moves in by one pitch. With the default 95 the first runs through (616, 1040),
        // (616, 120), (44, 120) and (44, 945), the second through (521, 945), (521, 215), (139,
        // 215) and (139, 850).
        for (int k = 0; k < 2; k++)
        {
            corners.Add(new Vector2(x1 - k * pitch, y1 - k * pitch));
            corners.Add(new Vector2(x1 - k * pitch, y0 + k * pitch));
            corners.Add(new Vector2(x0 + k * pitch, y0 + k * pitch));
            corners.Add(new Vector2(x0 + k * pitch, y1 - (k + 1) * pitch));
        }

        // The tail runs right from the last corner, by default from (139, 850) to (339, 850); a
        // tail of 60 ends it at (399, 850).
        corners.Add(corners[^1] + new Vector2(200f + tail, 0f));
        return Dense(corners.Select(c => c + new Vector2(shift, 0f)).ToList());
    }

    /// <summary>
    /// Puts points at most 8 px apart along the corners. A side of 100 px gets (int)12.5 + 1 = 13
    /// steps of about 7.7 px. The added 1 also keeps the division below from dividing by zero when
    /// two corners coincide. The list needs at least one corner.
    /// </summary>
    private static List<Vector2> Dense(List<Vector2> corners)
    {
        var points = new List<Vector2>();
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            int steps = (int)(Vector2.Distance(corners[i], corners[i + 1]) / 8f) + 1;
            for (int k = 0; k < steps; k++)
            {
                // The end of a side is left out because the next side starts with it; the very
                // last corner is added after the loop.
                points.Add(Vector2.Lerp(corners[i], corners[i + 1], (float)k / steps));
            }
        }

        points.Add(corners[^1]);
        return points;
    }

    private static List<IReadOnlyList<Vector2>> One(List<Vector2> track) => new() { track };

    private static readonly Vector2 Frog = new(330, 560);

    /// <summary>
    /// The flag says whether the layout counts as a near copy of the plain spiral. Direction of
    /// travel matters: the reversed spiral covers the same ground and is still a different layout.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "the same spiral", true },
        { "shifted by 12 px", true },
        { "mirrored left to right", true },
        { "a longer tail into the middle", true },
        { "the same spiral travelled the other way", false },
        { "a snake of rows across the top half", false },
    };

    /// <summary>
    /// Mirroring takes x to 660 - x, which leaves the frog at x = 330 in place. The last arm is the
    /// snake, so a misspelt name would silently give that one.
    /// </summary>
    private static List<Vector2> Other(string name) => name switch
    {
        "the same spiral" => Spiral(),
        "shifted by 12 px" => Spiral(shift: 12f),
        "mirrored left to right" => Spiral().Select(p => new Vector2(660f - p.X, p.Y)).ToList(),
        "a longer tail into the middle" => Spiral(tail: 60f),
        "the same spiral travelled the other way" => Enumerable.Reverse(Spiral()).ToList(),
        _ => Dense(new List<Vector2> { new(4, 1040), new(616, 1040), new(616, 940), new(44, 940), new(44, 840), new(616, 840), new(616, 740), new(44, 740) }),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Near_copies_are_caught_and_different_layouts_are_not(string other, bool nearCopy)
    {
        var a = One(Spiral());
        var b = One(Other(other));

        // Either measure below its limit is enough to call a near copy, so a different layout has
        // to stay clear of both.
        bool caught = LayoutMeasure.Frechet(a, b) < LayoutVarietyCheck.NearFrechet || LayoutMeasure.MeanLeash(a, b) < LayoutVarietyCheck.NearMeanLeash;

        Assert.True(caught == nearCopy, other + ": Fréchet " + LayoutMeasure.Frechet(a, b) + ", mean leash " + LayoutMeasure.MeanLeash(a, b));
    }

    [Fact]
    public void Two_track_layouts_match_whichever_track_comes_first()
    {
        List<Vector2> top = Dense(new List<Vector2> { new(4, 1040), new(616, 1040), new(616, 900), new(100, 900) });
        List<Vector2> bottom = Dense(new List<Vector2> { new(656, 120), new(44, 120), new(44, 260), new(560, 260) });

        Assert.Equal(0f, LayoutMeasure.Frechet(new List<IReadOnlyList<Vector2>> { top, bottom }, new List<IReadOnlyList<Vector2>> { bottom, top }), 3);
        // Layouts with different numbers of tracks cannot be paired up and are infinitely far
        // apart, even though one holds the other's track.
        Assert.True(float.IsPositiveInfinity(LayoutMeasure.Frechet(One(top), new List<IReadOnlyList<Vector2>> { top, bottom })));
    }

    [Fact]
    public void A_spiral_round_the_frog_reaches_most_of_the_field_and_a_track_up_top_does_not()
    {
        float spiral = LayoutMeasure.Coverage(One(Spiral()), Frog);
        float top = LayoutMeasure.Coverage(One(Other("a snake of rows across the top half")), Frog);

        Assert.True(spiral > 0.6f, "spiral reaches " + spiral);
        // The snake must fall under the limit the check uses and also lie well below the spiral,
        // so the measure has to separate the two clearly.
        Assert.True(top < LayoutVarietyCheck.MinCoverage && top < spiral - 0.15f, "top snake reaches " + top);
    }

    [Fact]
    public void The_check_names_near_copies_thin_layouts_and_reuse_in_one_stage()
    {
        // Each entry gives the layout's id, the levels that use it, its tracks and the frog.
        // Levels 3 and 30 fall in different stages of 25, while 90 and 99 both lie in stage 4,
        // levels 76 to 100.
        var layouts = new List<LayoutVarietyCheck.LayoutUse>
        {
            new(1, new List<int> { 3, 30 }, One(Spiral()), Frog),
            new(2, new List<int> { 60 }, One(Spiral(shift: 12f)), Frog),
            new(3, new List<int> { 90, 99 }, One(Other("a snake of rows across the top half")), Frog),
            new(4, new List<int>(), One(Spiral(shift: 6f)), Frog), // used by no level: a near copy that does not count
        };

        List<string> problems = LayoutVarietyCheck.Check(layouts).problems;

        Assert.Contains(problems, p => p.StartsWith("layouts 1 and 2 are near copies"));
        // Layout 4 is just 6 px from both 1 and 2, closer than the 12 px pair that is reported, so
        // its absence here comes from having no levels.
        Assert.DoesNotContain(problems, p => p.Contains("layouts 1 and 4") || p.Contains("layouts 2 and 4"));
        Assert.Contains(problems, p => p.StartsWith("layout 3 reaches only"));
        Assert.Contains(problems, p => p == "layout 3 serves levels 90, 99 of stage 4");
    }
}
