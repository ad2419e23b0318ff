using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// Draws the world's sprites, world texts and particles far to near (the engine's draw list order) through the
/// main camera: world units to game-area pixels, world y up to screen y down, counter-clockwise world turns to
/// the screen's clockwise angles. Pictures come from their atlas page where they have one, so consecutive balls,
/// shades and particles share one draw call; the opaque pictures the list starts with (the background) are drawn
/// without blending, and the large pictures of their own the list starts with (background and track) are baked
/// into one picture that is copied while they stay still (<see cref="StaticLayer"/>).
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>The white patch of the world's atlas page, which round particles are drawn from.</summary>
    public const string WhitePatch = "Atlases/world_white";

    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly RenderStats stats;
    private readonly StaticLayer layer = new();
    private readonly Action<IReadOnlyList<RenderItem>, int> drawStart;
    private IReadOnlyList<RenderItem> items = Array.Empty<RenderItem>();
    private Camera? camera;
    private bool whitePatchSet;

    public WorldRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.stats = stats;
        drawStart = (list, end) => DrawRange(list, 0, end);
    }

    /// <summary>When set, the far end of the list is drawn each frame rather than baked (for comparing the two).</summary>
    public bool NoBaking { get; set; }

    /// <summary>The colour behind everything: the main camera's background, or a dark blue without a camera.</summary>
    public static RColor Background(World world) =>
        (CameraSet.Of(world).Main()?.backgroundColor ?? new Pondshot.Engine.Color(0.09f, 0.12f, 0.16f)).ToRaylib();

    /// <summary>
    /// Reads the frame's draw list and bakes the still far end if it changed; call before the frame's drawing
    /// begins, with the game area's size.
    /// </summary>
    public void Prepare(World world, int width, int height, RColor background)
    {
        camera = CameraSet.Of(world).Main();
        if (camera == null)
        {
            items = Array.Empty<RenderItem>();
            return;
        }

        items = WorldRenderList.Of(world).Build();
        if (!NoBaking)
        {
            layer.Prepare(camera, items, textures, width, height, background, drawStart, stats);
        }
    }

    /// <summary>Draws the list read by <see cref="Prepare"/>.</summary>
    public void Draw()
    {
        int first = 0;
        if (!NoBaking && layer.Count > 0)
        {
            layer.Draw(stats);
            first = layer.Count;
        }

        DrawRange(items, first, items.Count);
    }

    public void Dispose() => layer.Dispose();

    private void DrawRange(IReadOnlyList<RenderItem> list, int start, int end)
    {
        if (camera == null)
        {
            return;
        }

        int first = start == 0 ? DrawOpaqueStart(camera, list, end) : start;
        for (int i = first; i < end; i++)
        {
            RenderItem item = list[i];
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

        if (whitePatchSet)
        {
            Raylib.SetShapesTexture(default, default);
            whitePatchSet = false;
        }
    }

    /// <summary>
    /// Draws, with blending off, the sprites at the start of the list whose pictures are wholly opaque and drawn
    /// untinted by transparency (blending them would change nothing); returns the index of the first item left.
    /// </summary>
    private int DrawOpaqueStart(Camera camera, IReadOnlyList<RenderItem> list, int end)
    {
        int n = 0;
        while (n < end && list[n].sprite is { } r && r.color.a >= 1f &&
               textures.TryGet(r.sprite!.texture, out TexturePart part) && part.Opaque)
        {
            n++;
        }

        if (n == 0)
        {
            return 0;
        }

        stats.Flush();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < n; i++)
        {
            DrawSprite(camera, list[i], list[i].sprite!);
        }

        stats.Flush();
        Rlgl.EnableColorBlend();
        return n;
    }

    /// <summary>
    /// Round particles without a picture draw from the atlas's white patch rather than the library's own (set when
    /// the first of them is drawn, so a scene without any need not load the page).
    /// </summary>
    private void UseWhitePatch()
    {
        if (!whitePatchSet && textures.TryGet(WhitePatch, out TexturePart white))
        {
            Raylib.SetShapesTexture(white.Texture, new Rectangle(white.OffsetX + 2, white.OffsetY + 2, 4, 4));
            whitePatchSet = true;
        }
    }

    private void DrawSprite(Camera camera, in RenderItem item, SpriteRenderer renderer)
    {
        Sprite sprite = renderer.sprite!;
        if (!textures.TryGet(sprite.texture, out TexturePart part))
        {
            return;
        }

        bool flipX = renderer.flipX ^ (item.scale.X < 0f);
        bool flipY = renderer.flipY ^ (item.scale.Y < 0f);
        float ppu = camera.pixelsPerUnit;
        Vector2 size = sprite.size * new Vector2(MathF.Abs(item.scale.X), MathF.Abs(item.scale.Y)) * ppu;
        stats.Sprites++;
        DrawPicture(camera, part, sprite, item.position, size, item.rotation, flipX, flipY, renderer.color.ToRaylib());
    }

    private static void DrawPicture(
        Camera camera, in TexturePart part, Sprite sprite, Vector3 position, Vector2 size, float rotation, bool flipX,
        bool flipY, RColor tint)
    {
        // The pivot is measured from the sprite's bottom-left; a mirrored sprite turns about the mirrored pivot.
        float px = flipX ? 1f - sprite.pivot.X : sprite.pivot.X;
        float py = flipY ? 1f - sprite.pivot.Y : sprite.pivot.Y;
        var origin = new Vector2(px * size.X, (1f - py) * size.Y);
        Rect r = sprite.rect;
        if (!VisibleQuad.Cut(part.Visible, flipX, flipY, ref r, ref size, ref origin))
        {
            return;
        }

        var source = new Rectangle(r.x + part.OffsetX, r.y + part.OffsetY, flipX ? -r.width : r.width, flipY ? -r.height : r.height);
        Vector3 screen = camera.WorldToScreenPoint(position);
        var dest = new Rectangle(screen.X, screen.Y, size.X, size.Y);
        Raylib.DrawTexturePro(part.Texture, source, dest, origin, -rotation, tint);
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
        TexturePart part = default;
        bool hasPicture = burst.sprite != null && textures.TryGet(burst.sprite.texture, out part);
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
                DrawPicture(camera, part, s, new Vector3(p.position, z), size, p.rotation, false, false, p.color.ToRaylib());
            }
            else
            {
                UseWhitePatch();
                Vector3 screen = camera.WorldToScreenPoint(new Vector3(p.position, z));
                Raylib.DrawCircleV(new Vector2(screen.X, screen.Y), p.size * 0.5f * ppu, p.color.ToRaylib());
            }
        }
    }
}
