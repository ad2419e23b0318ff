using SkiaSharp;

namespace Pondshot.Content;

/// <summary>A picture of every layout at a quarter size over its stage background, with the frog marked, for a quick look.</summary>
public static class ContactSheet
{
    public static int Run(string output, TextWriter log)
    {
        List<Layout> layouts = LayoutCatalog.Build(Generator.Seed, TextWriter.Null);
        const int cw = 165, ch = 300, cols = 11;
        int rows = (layouts.Count + cols - 1) / cols;
        using SKBitmap sheet = Png.NewBitmap(cw * cols, ch * rows);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 40, 40));
        string[] themes = BackgroundPainter.ThemeNames.ToArray();
        for (int i = 0; i < layouts.Count; i++)
        {
            Layout l = layouts[i];
            var dest = new SKRect(i % cols * cw, i / cols * ch, i % cols * cw + cw, i / cols * ch + ch);
            using SKBitmap bg = BackgroundPainter.Paint(themes[i % themes.Length], i % 3, Generator.Seed);
            using SKBitmap track = TrackPainter.Paint(l);
            using var image = SKImage.FromBitmap(bg);
            using var trackImage = SKImage.FromBitmap(track);
            canvas.DrawImage(image, new SKRect(30, 40, 330, 600), dest, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawImage(trackImage, dest, new SKSamplingOptions(SKFilterMode.Linear));
            using var frog = new SKPaint { IsAntialias = true, Color = new SKColor(60, 200, 60, 220) };
            canvas.DrawCircle(dest.Left + l.frog.X / 4f, dest.Top + (1200f - l.frog.Y) / 4f, 150f / 4f, frog);
            using var bar = new SKPaint { Color = new SKColor(0, 0, 0, 110) };
            canvas.DrawRect(dest.Left, dest.Top, cw, 30, bar);
            canvas.DrawRect(dest.Left, dest.Bottom - 20, cw, 20, bar);
        }

        File.WriteAllBytes(output, Png.Encode(sheet));
        log.WriteLine("wrote " + output);
        return 0;
    }
}
