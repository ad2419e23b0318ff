using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// Draws the interface on top of the world: canvas by canvas, in the engine's order. Images become textured
/// triangles (plain, nine-slice and filled images alike); texts are drawn run by run with the interface font.
/// </summary>
public sealed class UiRenderer
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly RenderStats stats;
    private readonly List<UIVertex> triangles = new();

    public UiRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.stats = stats;
    }

    public void Draw(World world)
    {
        IReadOnlyList<UIDrawItem> items = UIRenderList.Of(world).Build(world);
        if (items.Count == 0)
        {
            return;
        }

        // Mirrored and filled pieces wind either way round; none of them may be culled.
        stats.Flush();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.kind == UIDrawKind.Image)
            {
                DrawImage(item);
            }
            else if (item.kind == UIDrawKind.Text)
            {
                DrawText(item);
            }

            stats.Sample();
        }

        stats.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UIDrawItem item)
    {
        triangles.Clear();
        ImageMesh.Build(item, triangles);
        if (triangles.Count == 0)
        {
            return;
        }

        Sprite? sprite = item.image!.sprite;
        Texture2D texture;
        Vector2 uvScale;
        Vector2 uvOffset = Vector2.Zero;
        if (sprite != null && textures.TryGet(sprite.texture, out Texture2D picture))
        {
            texture = picture;
            uvScale = new Vector2(1f / picture.Width, 1f / picture.Height);
        }
        else if (sprite != null)
        {
            return;
        }
        else
        {
            // A plain coloured box: sample the middle of the library's white shapes texture.
            texture = Raylib.GetShapesTexture();
            Rectangle white = Raylib.GetShapesTextureRectangle();
            uvScale = Vector2.Zero;
            uvOffset = new Vector2((white.X + white.Width * 0.5f) / texture.Width, (white.Y + white.Height * 0.5f) / texture.Height);
        }

        stats.InterfaceImages++;

        // The texture is set again after Begin: when Begin starts a draw of another mode it resets that draw's
        // texture to the default white one, and the pictures would come out as white boxes.
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        foreach (UIVertex v in triangles)
        {
            Raylib_cs.Color c = v.color.ToRaylib();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vector2 uv = v.uv * uvScale + uvOffset;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(v.position.X, v.position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UIDrawItem item)
    {
        TextLayout layout = item.text!.GetLayout(item.size.X, item.size.Y);
        float scale = item.scale.Y;
        float rotation = item.rotation;
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            Vector2 position = Vector2.Transform(new Vector2(run.x, run.y), item.boxToWindow);
            stats.Glyphs += fonts.Draw(run.text, position, run.fontSize * scale, rotation, item.RunColor(run).ToRaylib());
        }
    }
}
