/*
 * Checks text measuring, wrapping, alignment and the reuse of finished layouts, for both canvas
 * Text and world TextMesh. MakeText puts each sample on a fresh canvas, and the tests read
 * preferred sizes or the lines and runs of GetLayout. Two tests swap the static
 * TextMeasure.Override for a simple formula to get predictable widths or to count calls; they must
 * put back null in a finally block, or later tests would measure with the fake.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Engine.Tests.UI.UIFixture;

namespace Pondshot.Engine.Tests.UI;

public class TextLayoutTests
{
    private static Text MakeText(string content, int fontSize = 40, float width = 300, float height = 100)
    {
        var text = Element(MakeCanvas(), "t", Vector2.Zero, new Vector2(width, height)).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        return text;
    }

    [Fact]
    public void Preferred_width_grows_with_the_text_and_ignores_tags()
    {
        var host = new HeadlessHost();
        float one = MakeText("Level 12").preferredWidth;
        Assert.True(one > 0f);
        Assert.True(MakeText("Level 125").preferredWidth > one);
        // Widths simply add up, with no adjustment where the two halves meet; they also scale
        // linearly with font size, and bold digits are expected to be as wide as plain ones.
        Assert.Equal(2 * one, MakeText("Level 12Level 12").preferredWidth, 3);
        Assert.Equal(one, MakeText("<color=yellow>Level</color> <b>12</b>").preferredWidth, 3);
        Assert.Equal(2 * one, MakeText("Level 12", fontSize: 80).preferredWidth, 3);
        Assert.True(MakeText("WWW").preferredWidth > MakeText("iii").preferredWidth);
    }

    [Fact]
    public void Unknown_characters_measure_as_the_average()
    {
        // Two characters without a width of their own must share one fallback, between 0.5 and 0.8
        // of the font size.
        Assert.Equal(TextMeasure.Width("\u4e00", 10f), TextMeasure.Width("\u4e01", 10f));
        Assert.InRange(TextMeasure.Width("\u4e00", 10f), 5f, 8f);
    }

    [Fact]
    public void A_host_measurement_replaces_the_table()
    {
        try
        {
            TextMeasure.Override = (text, size, bold) => text.Length * size;
            // Three characters at size 10 give 3 × 10 = 30.
            Assert.Equal(30f, MakeText("abc", fontSize: 10).preferredWidth, 3);
        }
        finally
        {
            TextMeasure.Override = null;
        }
    }

    [Fact]
    public void Long_text_wraps_at_spaces_within_the_width()
    {
        var host = new HeadlessHost();
        Text text = MakeText("one two three four five six seven", fontSize: 30, width: 200, height: 400);
        TextLayout layout = text.GetLayout();
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, l => Assert.True(l.width <= 200f + 1e-3f));
        Assert.Equal(layout.Lines.Count * TextMeasure.LineHeight(30), layout.height, 3);
        Assert.Equal(layout.height, text.preferredHeight, 3);
        // The space at each break is dropped and each line is a single run, so joining the runs
        // with spaces restores the sentence.
        Assert.Equal("one two three four five six seven", string.Join(" ", layout.Runs.Select(r => r.text)));

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(text.GetLayout().Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float fx, float fy)
    {
        var host = new HeadlessHost();
        Text text = MakeText("Hi", fontSize: 20, width: 300, height: 100);
        text.alignment = alignment;
        TextLayout layout = text.GetLayout();
        TextRun run = Assert.Single(layout.Runs);
        // The factor shares out the free space, with y counted down from the top. A run 20 wide
        // would start at (300 − 20) × 0.5 = 140 when centred and at 280 when right-aligned.
        Assert.Equal((300 - run.width) * fx, run.x, 3);
        Assert.Equal((100 - TextMeasure.LineHeight(20)) * fy, run.y, 3);
    }

    [Fact]
    public void Runs_keep_their_colours_and_newlines_make_lines()
    {
        var host = new HeadlessHost();
        Text text = MakeText("<color=yellow>+1: </color>04:59\nnext", width: 600);
        TextLayout layout = text.GetLayout();
        Assert.Equal(2, layout.Lines.Count);
        // The box is 600 wide so that only the newline breaks a line. Trimming hides which run
        // holds the space after the colon.
        Assert.Equal(new[] { "+1:", "04:59", "next" }, layout.Runs.Select(r => r.text.Trim()).ToArray());
        Assert.Equal(new Color(1f, 1f, 0f), layout.Runs[0].color);
        // Text outside any colour tag carries null rather than a concrete colour.
        Assert.Null(layout.Runs[1].color);
        Assert.True(layout.Runs[1].x > layout.Runs[0].x);
    }

    [Fact]
    public void World_text_is_anchored_on_its_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("bonus");
        go.transform.localPosition = new Vector3(2, 1, -17);
        var text = go.AddComponent<TextMesh>();
        text.text = "+100";
        text.fontSize = 0.5f;
        TextLayout layout = text.GetLayout();
        Matrix3x2 m = text.GetBoxToWorld();
        // The middle of the layout box must map onto the object's x and y; its z of −17 plays no
        // part in a 2D matrix.
        Vector2 centre = Vector2.Transform(new Vector2(layout.width / 2, layout.height / 2), m);
        Assert.True(Vector2.Distance(new Vector2(2, 1), centre) < 1e-4f);
        Vector2 topLeft = Vector2.Transform(Vector2.Zero, m);
        // Layout y runs down and world y runs up, so the box's origin ends up left of and above
        // the object.
        Assert.True(topLeft.X < 2f && topLeft.Y > 1f);
    }

    [Fact]
    public void Layouts_are_kept_until_the_text_the_box_or_the_measuring_changes()
    {
        var host = new HeadlessHost();
        int measured = 0;
        TextWidthMeasurer counting = (text, size, bold) =>
        {
            measured++;
            return text.Length * size;
        };
        try
        {
            TextMeasure.Override = counting;
            var world = new GameObject("score").AddComponent<TextMesh>();
            world.text = "+1200 points";
            Text ui = MakeText("Level 12 of 500");

            TextLayout first = world.GetLayout();
            ui.GetLayout(300, 100);
            int once = measured;
            for (int frame = 0; frame < 3; frame++)
            {
                // The very same object must come back, and neither the matrix nor the unchanged
                // 300 × 100 box may cause another measurement.
                Assert.Same(first, world.GetLayout());
                world.GetBoxToWorld();
                ui.GetLayout(300, 100);
            }

            Assert.Equal(once, measured);

            world.text = "+1300 points";
            ui.GetLayout(200, 100);
            Assert.True(measured > once);

            // Another font measures differently: the kept layouts are laid out again.
            float width = world.GetLayout().width;
            int before = measured;
            // Wrapping the counter keeps the count going while every width doubles, so a kept
            // layout would show up as an unchanged width.
            TextMeasure.Override = (text, size, bold) => counting(text, size, bold) * 2f;
            Assert.Equal(2 * width, world.GetLayout().width, 3);
            Assert.True(measured > before);
        }
        finally
        {
            TextMeasure.Override = null;
        }
    }
}
