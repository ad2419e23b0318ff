/*
 * Renders two stacked charts, win rate above and game time below, into a PNG. Write fixes the
 * level range and the two boxes, draws the frames, then lays each series over them, and last the
 * legend. Frame and Series must be given the same box and ranges, because both place things
 * through X and Y, and the grid labels are true only if the scales match. Series expects its
 * entries in level order.
 */
using SkiaSharp;

namespace Pondshot.Balance;

/// <summary>
/// Draws docs/balance.png: win rate of both strengths (and of the casual player with boosters, where it played)
/// against level number (smoothed over a stage's width, the raw per-level points faint behind), and below it the
/// mean game time of an attempt.
/// </summary>
public static class PlotWriter
{
    public const int Width = 1400;
    public const int Height = 900;
    private const float Left = 80f, Right = 30f, Top = 50f, Gap = 70f, Bottom = 60f;

    private static readonly SKColor GoodColour = new(30, 110, 200);
    private static readonly SKColor CasualColour = new(220, 110, 30);
    private static readonly SKColor BoostedColour = new(40, 160, 70);

    public static void Write(List<LevelStats> stats, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using SKTypeface face = LoadFace();
        using var font = new SKFont(face, 16f);
        using var titleFont = new SKFont(face, 20f);
        using var text = new SKPaint { Color = new SKColor(40, 40, 40), IsAntialias = true };

        // Without any entries the axes fall back to levels 1 to 500, so an empty chart is still
        // drawn, and Max and Min are not called on an empty list, where they would throw.
        int maxLevel = stats.Count == 0 ? 500 : stats.Max(s => s.level);
        int minLevel = stats.Count == 0 ? 1 : stats.Min(s => s.level);
        // The two charts share equally what the margins and the gap leave: (900 - 50 - 70 - 60) *
        // 0.5 = 360 pixels each. The upper box runs from y 50 to 410 and the lower from 480 to
        // 840.
        float plotH = (Height - Top - Gap - Bottom) * 0.5f;
        var rateBox = new SKRect(Left, Top, Width - Right, Top + plotH);
        var timeBox = new SKRect(Left, Top + plotH + Gap, Width - Right, Top + plotH + Gap + plotH);

        double maxTime = Math.Max(60, stats.Count == 0 ? 60 : stats.Max(s => Math.Max(s.goodSeconds, s.casualSeconds)));
        // Rounds the longest mean time up to a whole minute, so 130 s gives an axis to 180 s. The
        // floor of 60 on the line before keeps the axis from having no height.
        maxTime = Math.Ceiling(maxTime / 60.0) * 60.0;
        // The frames go first so that the grid lines lie under the curves and dots.
        Frame(canvas, rateBox, font, text, minLevel, maxLevel, 0, 100, "%", 20);
        // Above ten minutes the grid steps by 120 s instead of 60, which keeps the labels from
        // crowding.
        Frame(canvas, timeBox, font, text, minLevel, maxLevel, 0, maxTime, "s", maxTime > 600 ? 120 : 60);
        canvas.DrawText("Win rate against level (line: 25-level moving mean; dots: each level)", Left, Top - 15f, SKTextAlign.Left, titleFont, text);
        canvas.DrawText("Mean game time of an attempt against level", Left, timeBox.Top - 15f, SKTextAlign.Left, titleFont, text);

        Series(canvas, rateBox, stats, minLevel, maxLevel, 0, 100, s => 100 * s.GoodRate, GoodColour);
        Series(canvas, rateBox, stats, minLevel, maxLevel, 0, 100, s => 100 * s.CasualRate, CasualColour);
        // Only levels with boosted attempts are kept. This keeps unplayed levels from showing as 0
        // % and guarantees a divisor above zero in the next series. An empty list draws nothing
        // and also removes the legend's third row.
        List<LevelStats> boosted = stats.Where(s => s.boostedAttempts > 0).ToList();
        Series(canvas, rateBox, boosted, minLevel, maxLevel, 0, 100, s => 100.0 * s.boostedWins / s.boostedAttempts, BoostedColour);
        Series(canvas, timeBox, stats, minLevel, maxLevel, 0, maxTime, s => s.goodSeconds, GoodColour);
        Series(canvas, timeBox, stats, minLevel, maxLevel, 0, maxTime, s => s.casualSeconds, CasualColour);

        Legend(canvas, font, text, rateBox.Right - 260f, rateBox.Bottom - 85f, boosted.Count > 0);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream f = File.Create(file);
        data.SaveTo(f);
    }

    private static SKTypeface LoadFace()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Uses the named font file where it exists, and the platform's default typeface elsewhere,
        // so text widths can differ between machines.
        return File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
    }

    private static void Frame(SKCanvas canvas, SKRect box, SKFont font, SKPaint text, int minLevel, int maxLevel,
        double minY, double maxY, string unit, double stepY)
    {
        using var grid = new SKPaint { Color = new SKColor(225, 225, 225), StrokeWidth = 1f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var axis = new SKPaint { Color = new SKColor(90, 90, 90), StrokeWidth = 1.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // The small slack keeps the top grid line if repeated adding of the step lands a hair
        // above the maximum.
        for (double y = minY; y <= maxY + 1e-9; y += stepY)
        {
            float py = Y(box, y, minY, maxY);
            canvas.DrawLine(box.Left, py, box.Right, py, grid);
            canvas.DrawText(Program.Invariant(y, "0") + unit, box.Left - 60f, py + 5f, SKTextAlign.Left, font, text);
        }

        // Starts at the first multiple of 25 that is not below minLevel: 1 gives 25, 25 stays 25,
        // and 26 gives 50. Only every second line, at multiples of 50, gets a label.
        for (int level = 25 * ((minLevel + 24) / 25); level <= maxLevel; level += 25)
        {
            float px = X(box, level, minLevel, maxLevel);
            canvas.DrawLine(px, box.Top, px, box.Bottom, grid);
            if (level % 50 == 0)
            {
                canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), px - 12f, box.Bottom + 20f, SKTextAlign.Left, font, text);
            }
        }

        canvas.DrawRect(box, axis);
    }

    /// <summary>
    /// Draws one curve: a faint dot for each level's own value, then the smoothed line on top. The
    /// value function picks the figure, in the units of minY to maxY; nothing here clips values
    /// outside that range.
    /// </summary>
    private static void Series(SKCanvas canvas, SKRect box, List<LevelStats> stats, int minLevel, int maxLevel, double minY, double maxY,
        Func<LevelStats, double> value, SKColor colour)
    {
        if (stats.Count == 0)
        {
            return;
        }

        using var dots = new SKPaint { Color = colour.WithAlpha(70), IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (LevelStats s in stats)
        {
            canvas.DrawCircle(X(box, s.level, minLevel, maxLevel), Y(box, value(s), minY, maxY), 2.2f, dots);
        }

        using var line = new SKPaint { Color = colour, StrokeWidth = 2.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        var path = new SKPathBuilder();
        for (int i = 0; i < stats.Count; i++)
        {
            // The window reaches 12 entries to each side, 25 in all, and shrinks at the ends: with
            // 100 entries, the first point averages entries 0 to 12, which is 13. It counts list
            // entries, not level numbers, so it spans more levels where some are absent.
            int from = Math.Max(0, i - 12), to = Math.Min(stats.Count - 1, i + 12);
            double mean = 0;
            for (int j = from; j <= to; j++)
            {
                mean += value(stats[j]);
            }

            // Divides by the window's real size, so the shortened windows at both ends are not
            // pulled towards zero.
            mean /= to - from + 1;
            var p = new SKPoint(X(box, stats[i].level, minLevel, maxLevel), Y(box, mean, minY, maxY));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        using SKPath built = path.Detach();
        canvas.DrawPath(built, line);
    }

    /// <summary>
    /// Rows are 25 pixels apart, measured from the first row's sample line. The caller's offset
    /// from the box's lower right corner has to leave room for the third row.
    /// </summary>
    private static void Legend(SKCanvas canvas, SKFont font, SKPaint text, float x, float y, bool withBoosted)
    {
        using var good = new SKPaint { Color = GoodColour, StrokeWidth = 4f, IsAntialias = true };
        using var casual = new SKPaint { Color = CasualColour, StrokeWidth = 4f, IsAntialias = true };
        canvas.DrawLine(x, y, x + 30f, y, good);
        canvas.DrawText("good player", x + 40f, y + 5f, SKTextAlign.Left, font, text);
        canvas.DrawLine(x, y + 25f, x + 30f, y + 25f, casual);
        canvas.DrawText("casual player", x + 40f, y + 30f, SKTextAlign.Left, font, text);
        if (withBoosted)
        {
            using var boosted = new SKPaint { Color = BoostedColour, StrokeWidth = 4f, IsAntialias = true };
            canvas.DrawLine(x, y + 50f, x + 30f, y + 50f, boosted);
            canvas.DrawText("casual player with boosters", x + 40f, y + 55f, SKTextAlign.Left, font, text);
        }
    }

    /// <summary>
    /// Maps minLevel to the box's left edge and maxLevel to its right edge. With a single level the
    /// span is taken as 1, so the point sits on the left edge instead of dividing zero by zero.
    /// </summary>
    private static float X(SKRect box, double level, int minLevel, int maxLevel) =>
        box.Left + (float)((level - minLevel) / Math.Max(1, maxLevel - minLevel)) * box.Width;

    /// <summary>
    /// Subtracts from the bottom because canvas y grows downwards. In the upper chart, 75 on the 0
    /// to 100 scale gives 410 - 0.75 * 360 = 140.
    /// </summary>
    private static float Y(SKRect box, double v, double min, double max) =>
        box.Bottom - (float)((v - min) / Math.Max(1e-9, max - min)) * box.Height;
}
