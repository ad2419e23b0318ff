/*
 * Clears three asset subfolders and refills them in one pass. The layouts are built first, because
 * the path files, track pictures and level files all come from the same layout list; backgrounds
 * and markers do not use it. A shorter pass rewrites the level files alone, rebuilding the layouts
 * from the same seed.
 */
using System.Numerics;
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>Writes every generated asset under an assets folder: levels, path files and pictures, the same bytes every run.</summary>
public static class Generator
{
    public const ulong Seed = 20240611UL;

    public const int BackgroundVariants = 3;

    public static int Run(string root, TextWriter log)
    {
        string folder = Path.Combine(root, Pondshot.Const.RES_LEVEL_FOLDER);
        foreach (string sub in new[] { "levels", "paths", "images" })
        {
            string dir = Path.Combine(folder, sub);
            if (Directory.Exists(dir))
            {
                // Removes the old folder with its contents, since files of a layout that is no
                // longer built would otherwise stay behind.
                Directory.Delete(dir, true);
            }

            Directory.CreateDirectory(dir);
        }

        log.WriteLine("layouts:");
        List<Layout> layouts = LayoutCatalog.Build(Seed, log);
        foreach (Layout layout in layouts)
        {
            Write(folder, "paths/" + layout.id + ".json", Json.PathFile(layout));
            using SKBitmap picture = TrackPainter.Paint(layout);
            Write(folder, "images/" + layout.pictureName + ".png", Png.Encode(picture));
        }

        List<LevelPlan.Level> levels = WriteLevelFiles(folder, layouts);

        foreach (string theme in BackgroundPainter.ThemeNames)
        {
            for (int v = 0; v < BackgroundVariants; v++)
            {
                using SKBitmap bg = BackgroundPainter.Paint(theme, v, Seed);
                Write(folder, "images/bg_" + theme + "_" + v + ".png", Png.Encode(bg));
            }
        }

        using (SKBitmap spawn = MarkerPainter.Spawn())
        {
            Write(folder, "images/spawn.png", Png.Encode(spawn));
        }

        using (SKBitmap hole = MarkerPainter.Hole())
        {
            Write(folder, "images/hole.png", Png.Encode(hole));
        }

        using (SKBitmap tunnel = MarkerPainter.Tunnel())
        {
            Write(folder, "images/tunnel.png", Png.Encode(tunnel));
        }

        log.WriteLine(layouts.Count + " layouts (" + string.Join(", ", layouts.GroupBy(l => l.tracks.Count).OrderBy(g => g.Key).Select(g => g.Count() + " with " + g.Key + " track" + (g.Key > 1 ? "s" : ""))) +
            ", " + layouts.Count(l => l.crossing != null) + " with a tunnel), " + levels.Count + " levels written to " + folder);
        return 0;
    }

    /// <summary>Rewrites only the 500 level files (the calibration rounds change nothing else).</summary>
    public static int RunLevels(string root, TextWriter log)
    {
        string folder = Path.Combine(root, Pondshot.Const.RES_LEVEL_FOLDER);
        // Uses the same seed as the full pass, so that the levels fit the path files and pictures
        // already on disk; the null writer drops the catalog's log.
        List<LevelPlan.Level> levels = WriteLevelFiles(folder, LayoutCatalog.Build(Seed, TextWriter.Null));
        log.WriteLine(levels.Count + " level files written to " + folder);
        return 0;
    }

    private static List<LevelPlan.Level> WriteLevelFiles(string folder, List<Layout> layouts)
    {
        List<LevelPlan.Level> levels = LevelPlan.Build(layouts, Seed);
        foreach (LevelPlan.Level level in levels)
        {
            int score = Calibration.LevelScore(level);
            // The factor depends on the track count: a speed of 0.5 is stored as 80 for one track
            // and as 150 for two or more.
            float fileSpeed = MathF.Round(level.speed * (level.tracks > 1 ? 300f : 160f), 1);
            // Takes the offset off, so that the stored shooter plus FrogOffset gives the layout's
            // frog position again.
            Vector2 shooter = level.layout.frog - Pondshot.TrackRules.FrogOffset;
            Write(folder, "levels/" + level.number + ".json", Json.LevelFile(level, score, fileSpeed, shooter));
        }

        return levels;
    }

    private static void Write(string folder, string name, string text) => Write(folder, name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces an existing file but creates no folder, so the subfolder must exist already; the
    /// full pass makes all three before its first write.
    /// </summary>
    private static void Write(string folder, string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);
}
