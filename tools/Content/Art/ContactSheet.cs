/*
 * Loads every level number up to the maximum, groups the levels that load by their path id, and
 * draws one cell per group into a single PNG. The first level of a group supplies the picture, and
 * the rest only add their numbers to the label. Each cell is drawn in its own translated canvas
 * state, field first and label below. Level positions pass through one conversion that scales them
 * and flips the vertical axis.
 */
using System.Numerics;
using Pondshot.Engine;
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>
/// One small picture per layout the committed levels use, drawn from the files as the game loads them: the field
/// in its first level's theme colour with the bars, each track as a stone band with its entry and hole, the
/// tunnel, the frog and the circle it keeps clear; under it the layout's number, family and levels.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// One sheet pixel stands for 5.5 level units, so a cell's field of 120 by 218 pixels spans 660
    /// by 1199 units.
    /// </summary>
    private const float Scale = 1f / 5.5f;
    private const int Cols = 13;
    private const int CellW = 120, FieldH = 218, LabelH = 30;

    /// <summary>
    /// Keys are background texture names without their "bg_" prefix.
    /// </summary>
    private static readonly Dictionary<string, SKColor> ThemeColours = new()
    {
        ["pond"] = new SKColor(64, 122, 86), ["sand"] = new SKColor(196, 166, 112), ["stone"] = new SKColor(118, 120, 124),
        ["jungle"] = new SKColor(44, 96, 52), ["ice"] = new SKColor(170, 200, 222),
    };

    public static int Run(string root, string output, TextWriter log)
    {
        // The level loader is given only a level number, so the world, the resource store and the
        // loader component are set up before the first load.
        var world = new World();
        world.SetService(new ResourceStore(root));
        new GameObject("Loader").AddComponent<LoaderUtility>();
        // Sorted by path id, so the cells appear in ascending order whichever level uses a layout
        // first.
        var layouts = new SortedDictionary<int, (LevelLoadResult first, List<int> levels)>();
        for (int level = 1; level <= Const.NUM_LEVEL_MAX; level++)
        {
            LevelLoadResult load = LevelsManager.LoadForPlay(level);
            if (!load.ok)
            {
                continue;
            }

            int id = load.levelConfig.path_id;
            if (!layouts.TryGetValue(id, out var entry))
            {
                entry = (load, new List<int>());
                layouts.Add(id, entry);
            }

            // The tuple is a copy, but its list is the same object the dictionary holds, so the
            // number reaches the stored entry.
            entry.levels.Add(level);
        }

        // Rounds up so that a part-filled last row still gets space: 27 layouts in 13 columns give
        // 39 / 13 = 3 rows.
        int rows = (layouts.Count + Cols - 1) / Cols;
        using SKBitmap sheet = Png.NewBitmap(CellW * Cols, (FieldH + LabelH) * rows);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(34, 38, 36));
        int i = 0;
        foreach ((int id, (LevelLoadResult first, List<int> levels)) in layouts)
        {
            canvas.Save();
            // Fills row by row: index 14 lands in column 1 of row 1, at (120, 248).
            canvas.Translate(i % Cols * CellW, i / Cols * (FieldH + LabelH));
            // The inner save confines the field's clip to the field; without the matching restore
            // the label below it would be clipped away.
            canvas.Save();
            DrawField(canvas, first);
            canvas.Restore();
            DrawLabel(canvas, id, first.pathsConfig, levels);
            canvas.Restore();
            i++;
        }

        File.WriteAllBytes(output, Png.Encode(sheet));
        log.WriteLine("wrote " + output + ": " + layouts.Count + " layouts");
        return 0;
    }

    /// <summary>
    /// Level files count y upwards from the bottom and the canvas counts it downwards, hence the
    /// subtraction from the area height.
    /// </summary>
    private static SKPoint At(Vector2 file) => new(file.X * Scale, (TrackRules.AreaHeight - file.Y) * Scale);

    private static void DrawField(SKCanvas canvas, LevelLoadResult level)
    {
        string theme = level.levelConfig.textures[0].name.Replace("bg_", "");
        // The clip has to come before the clear, which would otherwise wipe the cells already
        // drawn on the shared sheet.
        canvas.ClipRect(new SKRect(0, 0, CellW, FieldH));
        // A theme missing from the table falls back to the pond green.
        canvas.Clear(ThemeColours.GetValueOrDefault(theme, new SKColor(64, 122, 86)));
        using (var bar = new SKPaint { Color = new SKColor(0, 0, 0, 90) })
        {
            canvas.DrawRect(0, 0, CellW, TrackRules.TopBar * Scale, bar);
            canvas.DrawRect(0, FieldH - TrackRules.BoosterBar * Scale, CellW, TrackRules.BoosterBar * Scale, bar);
        }

        Vector2 frog = TrackRules.FrogOf(level.levelConfig);
        using (var clear = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, Color = new SKColor(255, 255, 255, 110) })
        {
            canvas.DrawCircle(At(frog), TrackRules.FrogClearance * Scale, clear);
        }

        // Waypoints are converted back to file coordinates here, because the point conversion used
        // for drawing expects those.
        var tracks = LevelDataCheck.BuildWaypoints(level.pathsConfig).Select(w => w.Select(TrackRules.ToFile).ToList()).ToList();
        // The wider rim and the narrower groove come out at about 13.5 and 9.1 pixels, leaving
        // some 2 pixels of stone on each side. All rims are drawn before any groove, so where
        // tracks cross, one track's rim does not cut through another's groove.
        using var rim = Stroke(74f * Scale, new SKColor(214, 198, 170));
        using var groove = Stroke(50f * Scale, new SKColor(92, 78, 66));
        foreach (List<Vector2> track in tracks)
        {
            using SKPath path = PathOf(track);
            canvas.DrawPath(path, rim);
        }

        foreach (List<Vector2> track in tracks)
        {
            using SKPath path = PathOf(track);
            canvas.DrawPath(path, groove);
        }

        // Decks go on after the grooves so that they hide the track passing beneath them.
        foreach (Vector2 tunnel in LevelDataCheck.TunnelCentres(level.pathsConfig))
        {
            using var deck = new SKPaint { IsAntialias = true, Color = new SKColor(150, 132, 108) };
            canvas.DrawRoundRect(new SKRect(At(tunnel).X - 9f, At(tunnel).Y - 9f, At(tunnel).X + 9f, At(tunnel).Y + 9f), 3f, 3f, deck);
        }

        using var pipe = new SKPaint { IsAntialias = true, Color = new SKColor(60, 70, 80) };
        using var pit = new SKPaint { IsAntialias = true, Color = new SKColor(10, 8, 6) };
        foreach (List<Vector2> track in tracks)
        {
            // The first point of a track is its entry and the last its hole, so each track needs
            // at least one point.
            SKPoint e = At(track[0]);
            canvas.DrawRect(e.X - 5f, e.Y - 6f, 10f, 12f, pipe);
            canvas.DrawCircle(At(track[^1]), 6.5f, pit);
        }

        // Drawn last to stay on top. Its 11 pixel radius is fixed, unlike the clearance circle,
        // which follows the scale.
        using var body = new SKPaint { IsAntialias = true, Color = new SKColor(92, 200, 110) };
        canvas.DrawCircle(At(frog), 11f, body);
    }

    private static void DrawLabel(SKCanvas canvas, int id, LevelPathsConfig paths, List<int> levels)
    {
        using SKFont bold = Art.UiPaint.Font(10f);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(236, 236, 228) };
        using var dim = new SKPaint { IsAntialias = true, Color = new SKColor(170, 178, 170) };
        // The family shown is the type of the layout's first path.
        canvas.DrawText("#" + id + " " + paths.paths[0].path_type, 4f, FieldH + 12f, SKTextAlign.Left, bold, ink);
        using SKFont small = new(SKTypeface.FromFile(Art.UiPaint.BoldFont.Replace("-Bold", "")), 9.5f);
        // Long lists are cut after 24 characters, not after a whole number, to keep the text
        // within the cell.
        string text = string.Join(" ", levels);
        canvas.DrawText(text.Length > 24 ? text[..24] + "…" : text, 4f, FieldH + 25f, SKTextAlign.Left, small, dim);
    }

    /// <summary>
    /// The caller owns the paint and disposes it.
    /// </summary>
    private static SKPaint Stroke(float width, SKColor colour) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round, Color = colour,
    };

    private static SKPath PathOf(List<Vector2> track)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(At(track[0]));
        foreach (Vector2 p in track.Skip(1))
        {
            builder.LineTo(At(p));
        }

        // Detaching hands the finished path to the caller, who disposes it, while the builder is
        // disposed here.
        return builder.Detach();
    }
}
