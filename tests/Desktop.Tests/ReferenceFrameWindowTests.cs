namespace Pondshot.Desktop.Tests;

/// <summary>
/// The game's drawing against frames of the same levels taken before it was reworked (atlases, one pass, the baked
/// background): the built-in player plays each level with a fixed seed for ten seconds of game time, one step a
/// drawn frame, and the last frame must look the same as the reference. "The same": fewer than
/// <see cref="MaxOffShare"/> of the pixels differ by more than <see cref="Tolerance"/> in a channel, and the mean
/// difference stays under <see cref="MaxMeanDifference"/>; the reworked drawing differs from the old one only at a
/// few picture edges (sampled beside an atlas picture rather than wrapped round its own texture). A missing,
/// misplaced or wrongly cut picture changes thousands of pixels. A failure leaves a difference picture.
/// </summary>
public sealed class ReferenceFrameWindowTests : IDisposable
{
    public const int Tolerance = 24;
    public const double MaxOffShare = 0.001;
    public const double MaxMeanDifference = 0.25;
    private const int Frames = 600;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-reference-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowTheory]
    [InlineData(1)]
    [InlineData(51)]
    [InlineData(225)]
    [InlineData(500)]
    public void A_played_level_looks_as_it_did(int level)
    {
        string shot = Path.Combine(work, "level-" + level + ".png");
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--level", level.ToString(), "--autoplay", "--seed", "1",
            "--frames", Frames.ToString(), "--uncapped", "--mute", "--data-dir", Path.Combine(work, "data"), "--screenshot", shot);

        int code = game.WaitForExit(Patience);

        Assert.True(code == 0 && File.Exists(shot), "exit code " + code + ", output:\n" + game.Output);
        Picture seen = Picture.Load(shot);
        Picture reference = Picture.Load(Path.Combine(AppContext.BaseDirectory, "Reference", "level-" + level + ".png"));
        Assert.Equal((reference.Width, reference.Height), (seen.Width, seen.Height));
        (double mean, double offShare) = Compare(seen, reference, out byte[] difference);
        if (offShare >= MaxOffShare || mean >= MaxMeanDifference)
        {
            string diff = Path.Combine(Path.GetTempPath(), "pondshot-level-" + level + "-difference.png");
            PngFile.Write(diff, seen.Width, seen.Height, difference);
            File.Copy(shot, Path.ChangeExtension(diff, ".seen.png"), overwrite: true);
            Assert.Fail("level " + level + ": mean difference " + mean.ToString("F3") + ", pixels off by more than " + Tolerance + ": " +
                        (100 * offShare).ToString("F3") + "%; difference picture " + diff);
        }
    }

    /// <summary>Mean channel difference, and the share of pixels off by more than the tolerance (white in the picture).</summary>
    public static (double Mean, double OffShare) Compare(Picture a, Picture b, out byte[] difference)
    {
        difference = new byte[a.Width * a.Height * 3];
        long sum = 0;
        int off = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                (byte R, byte G, byte B) p = a[x, y], q = b[x, y];
                int dr = Math.Abs(p.R - q.R), dg = Math.Abs(p.G - q.G), db = Math.Abs(p.B - q.B);
                sum += dr + dg + db;
                int worst = Math.Max(dr, Math.Max(dg, db));
                int i = (y * a.Width + x) * 3;
                byte shade = worst > Tolerance ? (byte)255 : (byte)Math.Min(200, worst * 8);
                difference[i] = difference[i + 1] = difference[i + 2] = shade;
                if (worst > Tolerance)
                {
                    off++;
                }
            }
        }

        double n = (double)a.Width * a.Height;
        return (sum / (3 * n), off / n);
    }
}
