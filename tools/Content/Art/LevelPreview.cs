/*
 * Renders one level's field to a 660 × 1200 PNG without running the game. Run sets up a world with
 * a resource store, lets the game's own code build and load the level, then collects the sprite
 * renderers that produced and paints their texture files with Skia, adding a disc where the frog
 * sits. It returns 0 after writing the picture, or 1 with the load message logged.
 */
using System.Numerics;
using Pondshot.Engine;
using SkiaSharp;

namespace Pondshot.Content;

/// <summary>
/// A still of a level's field as the game scene lays it out (background, track picture, markers, tunnel), drawn
/// from the committed files through the game's own loading and placement code. For looking, not for shipping.
/// </summary>
public static class LevelPreview
{
    public static int Run(string root, int level, string output, TextWriter log)
    {
        var world = new World();
        world.SetService(new ResourceStore(root));
        Pondshot.CPlayerPrefs.SetInt(Pondshot.PrefKeys.CURRENT_LEVEL, level);
        Pondshot.QuadDisplay quad = Pondshot.FieldLayout.Build(level);
        Pondshot.LevelLoadResult load = Pondshot.LevelsManager.LoadForPlay(level);
        if (!load.ok)
        {
            log.WriteLine(load.message);
            return 1;
        }

        Pondshot.FieldLayout.ShowLevel(quad, load.levelConfig, load.pathsConfig);
        using SKBitmap canvasBitmap = Png.NewBitmap(660, 1200);
        using var canvas = new SKCanvas(canvasBitmap);
        // Sprites with a larger Z are painted first, so those with a smaller Z end up on top.
        var renderers = world.FindObjectsOfType<SpriteRenderer>().Where(r => r.gameObject.activeInHierarchy && r.sprite != null)
            .OrderByDescending(r => r.transform.position.Z).ToList();
        foreach (SpriteRenderer r in renderers)
        {
            Sprite s = r.sprite!;
            string? file = world.GetService<ResourceStore>()!.FindPath(s.texture);
            // A sprite whose texture has no file in the store is left out of the still without a
            // message.
            if (file == null)
            {
                continue;
            }

            using SKBitmap bmp = SKBitmap.Decode(file);
            Vector3 p = r.transform.position;
            Vector3 scale = r.transform.lossyScale;
            canvas.Save();
            // The view spans 6.6 × 12 units at 100 pixels per unit, and y is flipped because the
            // canvas counts downwards: the world's origin lands at (330, 600) and y = 6 at the top
            // edge.
            canvas.Translate((p.X + 3.3f) * 100f, 1200f - (p.Y + 6f) * 100f);
            // Flipping y also reverses the sense of rotation, hence the minus sign.
            canvas.RotateDegrees(-r.transform.rotation);
            float w = s.size.X * 100f * scale.X, h = s.size.Y * 100f * scale.Y;
            using var image = SKImage.FromBitmap(bmp);
            canvas.DrawImage(image, new SKRect(-w / 2f, -h / 2f, w / 2f, h / 2f), new SKSamplingOptions(SKFilterMode.Linear));
            canvas.Restore();
        }

        using var frog = new SKPaint { IsAntialias = true, Color = new SKColor(70, 190, 70, 200) };
        Vector2 f = Pondshot.TrackRules.FrogOf(load.levelConfig);
        // The frog's position is already in pixels counted from the bottom left, so y needs the
        // flip but no scaling.
        canvas.DrawCircle(f.X, 1200f - f.Y, 60f, frog);
        File.WriteAllBytes(output, Png.Encode(canvasBitmap));
        log.WriteLine("wrote " + output);
        return 0;
    }
}
