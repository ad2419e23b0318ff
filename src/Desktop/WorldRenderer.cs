using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// Draws the world's sprites, world texts and particles far to near (the engine's draw list order) through the
/// main camera: world units to game-area pixels, world y up to screen y down, counter-clockwise world turns to
/// the screen's clockwise angles.
/// </summary>
public sealed class WorldRenderer
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly RenderStats stats;

    public WorldRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.stats = stats;
    }

    /// <summary>The colour behind everything: the main camera's background, or a dark blue without a camera.</summary>
    public static RColor Background(World world) =>
        (CameraSet.Of(world).Main()?.backgroundColor ?? new Pondshot.Engine.Color(0.09f, 0.12f, 0.16f)).ToRaylib();

    public void Draw(World world)
    {
        Camera? camera = CameraSet.Of(world).Main();
        if (camera == null)
        {
            return;
        }

        IReadOnlyList<RenderItem> items = WorldRenderList.Of(world).Build();
        for (int i = 0; i < items.Count; i++)
        {
            RenderItem item = items[i];
            switch (item.kind)
            {
                case RenderKind.Sprite:
                    DrawSprite(camera, item, item.sprite!);
                    break;
                case RenderKind.Text:
                    DrawText(camera, item, item.text!);
                    break;
                case RenderKind.Particles:
                    DrawParticles(camera, item.particles!);
                    break;
            }

            stats.Sample();
        }
    }

    private void DrawSprite(Camera camera, in RenderItem item, SpriteRenderer renderer)
    {
        Sprite sprite = renderer.sprite!;
        if (!textures.TryGet(sprite.texture, out Texture2D texture))
        {
            return;
        }

        bool flipX = renderer.flipX ^ (item.scale.X < 0f);
        bool flipY = renderer.flipY ^ (item.scale.Y < 0f);
        float ppu = camera.pixelsPerUnit;
        Vector2 size = sprite.size * new Vector2(MathF.Abs(item.scale.X), MathF.Abs(item.scale.Y)) * ppu;
        stats.Sprites++;
        DrawPicture(camera, texture, sprite, item.position, size, item.rotation, flipX, flipY, renderer.color.ToRaylib());
    }

    private static void DrawPicture(
        Camera camera, Texture2D texture, Sprite sprite, Vector3 position, Vector2 size, float rotation, bool flipX,
        bool flipY, RColor tint)
    {
        Rect r = sprite.rect;
        var source = new Rectangle(r.x, r.y, flipX ? -r.width : r.width, flipY ? -r.height : r.height);
        Vector3 screen = camera.WorldToScreenPoint(position);
        var dest = new Rectangle(screen.X, screen.Y, size.X, size.Y);

        // The pivot is measured from the sprite's bottom-left; a mirrored sprite turns about the mirrored pivot.
        float px = flipX ? 1f - sprite.pivot.X : sprite.pivot.X;
        float py = flipY ? 1f - sprite.pivot.Y : sprite.pivot.Y;
        var origin = new Vector2(px * size.X, (1f - py) * size.Y);
        Raylib.DrawTexturePro(texture, source, dest, origin, -rotation, tint);
    }

    private void DrawText(Camera camera, in RenderItem item, TextMesh text)
    {
        TextLayout layout = text.GetLayout();
        Matrix3x2 boxToWorld = text.GetBoxToWorld();
        float pixelScale = MathF.Abs(item.scale.Y) * camera.pixelsPerUnit;
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            Vector2 world = Vector2.Transform(new Vector2(run.x, run.y), boxToWorld);
            Vector3 screen = camera.WorldToScreenPoint(new Vector3(world, item.position.Z));
            Pondshot.Engine.Color color = run.color is Pondshot.Engine.Color c ? c.WithAlpha(c.a * text.color.a) : text.color;
            stats.Glyphs += fonts.Draw(run.text, new Vector2(screen.X, screen.Y), run.fontSize * pixelScale, -item.rotation, color.ToRaylib());
        }
    }

    private void DrawParticles(Camera camera, ParticleBurst burst)
    {
        float ppu = camera.pixelsPerUnit;
        Texture2D texture = default;
        bool hasPicture = burst.sprite != null && textures.TryGet(burst.sprite.texture, out texture);
        ReadOnlySpan<Particle> particles = burst.particles;
        float z = burst.transform.position.Z;
        for (int i = 0; i < particles.Length; i++)
        {
            Particle p = particles[i];
            if (p.size <= 0f || p.color.a <= 0f)
            {
                continue;
            }

            stats.Sprites++;
            if (hasPicture)
            {
                Sprite s = burst.sprite!;
                float aspect = s.rect.height / MathF.Max(1f, s.rect.width);
                var size = new Vector2(p.size * ppu, p.size * aspect * ppu);
                DrawPicture(camera, texture, s, new Vector3(p.position, z), size, p.rotation, false, false, p.color.ToRaylib());
            }
            else
            {
                Vector3 screen = camera.WorldToScreenPoint(new Vector3(p.position, z));
                Raylib.DrawCircleV(new Vector2(screen.X, screen.Y), p.size * 0.5f * ppu, p.color.ToRaylib());
            }
        }
    }
}
