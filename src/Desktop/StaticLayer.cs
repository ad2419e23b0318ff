using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The far end of the world's draw list baked into one picture the size of the game area: the sprites the list
/// starts with whose pictures have textures of their own (the level's background and track pictures, large and
/// still). While they, the camera and the game area stay as they were, a frame copies the baked picture without
/// blending instead of drawing a full-screen background and blending a full-screen track over it; anything that
/// changes bakes it again. The copy is pixel for pixel, so the frame looks exactly as if they were drawn.
/// Once the picture has stood for <see cref="ReleaseAfter"/> frames, the pictures baked into it leave the graphics
/// card (a background and a track picture hold about 4 MB there); a later bake loads them again.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    /// <summary>Frames the baked picture stands unchanged before its pictures are taken off the card.</summary>
    public const int ReleaseAfter = 120;

    private readonly List<Key> baked = new();
    private readonly List<Key> current = new();
    private RenderTexture2D target;
    private (Vector3 Position, float Size, int Width, int Height, uint Background) bakedView;
    private int standing;

    /// <summary>How many items at the start of the list the layer stands for (0: none, draw them as usual).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Finds the layer's items (at least two, or there is nothing to gain) and bakes them unless the picture
    /// already shows them as they are now. Call outside any other drawing of the frame.
    /// </summary>
    public void Prepare(Camera camera, IReadOnlyList<RenderItem> items, TextureCache textures, int width, int height,
        RColor background, Action<IReadOnlyList<RenderItem>, int> draw, RenderStats stats)
    {
        current.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].sprite is not { sprite: { } sprite } r || !textures.HasOwnTexture(sprite.texture))
            {
                break;
            }

            current.Add(new Key(r, sprite, items[i].position, items[i].rotation, items[i].scale, r.color, r.flipX, r.flipY));
        }

        Count = current.Count >= 2 ? current.Count : 0;
        if (Count == 0)
        {
            return;
        }

        var view = (camera.transform.position, camera.orthographicSize, width, height,
            (uint)(background.R | background.G << 8 | background.B << 16 | background.A << 24));
        if (target.Id != 0 && view == bakedView && current.SequenceEqual(baked))
        {
            if (++standing == ReleaseAfter)
            {
                foreach (Key k in baked)
                {
                    textures.Release(k.Sprite.texture);
                }
            }

            return;
        }

        standing = 0;

        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = ColourOnlyTarget(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        stats.Flush();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        FrameRenderer.BeginBlending();
        draw(items, Count);
        stats.Flush();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        baked.Clear();
        baked.AddRange(current);
        bakedView = view;
    }

    /// <summary>Copies the baked picture into the game area, without blending (it is opaque).</summary>
    public void Draw(RenderStats stats)
    {
        stats.Flush();
        stats.Sprites++;
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, RColor.White);
        stats.Flush();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    /// <summary>
    /// An off-screen picture without the depth buffer the library's own would carry (nothing here tests depth):
    /// a game area's worth of memory less.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint frame = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(frame);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(frame);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(frame);
            Rlgl.UnloadTexture(colour);
            return Raylib.LoadRenderTexture(width, height);
        }

        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = frame, Texture = texture };
    }

    /// <summary>What decides how an item looks in the baked picture.</summary>
    private readonly record struct Key(
        SpriteRenderer Renderer, Sprite Sprite, Vector3 Position, float Rotation, Vector2 Scale, Pondshot.Engine.Color Color,
        bool FlipX, bool FlipY);
}
