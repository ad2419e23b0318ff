using System.Numerics;
using Pondshot.Engine;
using SkiaSharp;

namespace Pondshot.Content.Art;

/// <summary>
/// The track of the house video's trailer (540 × 960, transparent): a stone groove along the very curve the
/// trailer's balls follow (<see cref="HouseTrailer.TrackPoints"/>), scaled down from the game's tracks to the
/// trailer's smaller balls, with a pit at its end.
/// </summary>
internal static class TrailerArt
{
    public const int Width = 540;
    public const int Height = 960;

    public static void Write(string dir)
    {
        var curve = new CurvePath(HouseTrailer.TrackPoints.Select(p => new Vector3(p, 0f)).ToList());
        // The game's grooves take balls of 52 pixels; the trailer's are smaller.
        float scale = HouseTrailer.BallSize / 52f;
        using var builder = new SKPathBuilder();
        int steps = (int)(curve.Length / 4f);
        for (int i = 0; i <= steps; i++)
        {
            Vector3 p = curve.EvaluateAtDistance(curve.Length * i / steps);
            var at = new SKPoint((p.X + Width / 2f) / scale, (Height / 2f - p.Y) / scale);
            if (i == 0)
            {
                builder.MoveTo(at);
            }
            else
            {
                builder.LineTo(at);
            }
        }

        using SKPath path = builder.Detach();
        using SKSurface s = UiPaint.Surface(Width, Height);
        SKCanvas c = s.Canvas;
        c.Scale(scale);
        using (var shadow = TrackPainter.Stroke(TrackPainter.RimWidth + 10f, new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
            c.Save();
            c.Translate(4f, 6f);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        TrackPainter.DrawGroove(c, new List<SKPath> { path }, 5);
        Vector3 end = curve.EvaluateAtDistance(curve.Length);
        TrackPainter.DrawPit(c, new SKPoint((end.X + Width / 2f) / scale, (Height / 2f - end.Y) / scale), 34f);
        UiPaint.Save(s, Path.Combine(dir, "trailer_track.png"));
    }
}
