using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// Draws the interface on top of the world: canvas by canvas, in the engine's order. Images become textured
/// triangles (plain, nine-slice and filled images alike), sent as the window library's quads (each triangle a quad
/// with its last corner twice) so that they join the same draw calls as sprites and glyphs of the same texture;
/// pictures come from the interface's atlas page where they have one, plain boxes from its white patch. Texts are
/// drawn run by run with the interface font.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>The white patch of the interface's atlas page, which plain coloured boxes are drawn from.</summary>
    public const string WhitePatch = "Atlases/interface_white";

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
        Vector2 uvOffset;
        if (sprite != null && textures.TryGet(sprite.texture, out TexturePart picture))
        {
            texture = picture.Texture;
            uvScale = new Vector2(1f / picture.Width, 1f / picture.Height);
            uvOffset = new Vector2(picture.OffsetX, picture.OffsetY) * uvScale;
        }
        else if (sprite != null)
        {
            return;
        }
        else if (textures.TryGet(WhitePatch, out TexturePart white))
        {
            // A plain coloured box: sample the middle of the white patch.
            texture = white.Texture;
            uvScale = Vector2.Zero;
            uvOffset = new Vector2((white.OffsetX + 4f) / white.Width, (white.OffsetY + 4f) / white.Height);
        }
        else
        {
            // No atlas: the middle of the library's own white shapes texture.
            texture = Raylib.GetShapesTexture();
            Rectangle r = Raylib.GetShapesTextureRectangle();
            uvScale = Vector2.Zero;
            uvOffset = new Vector2((r.X + r.Width * 0.5f) / texture.Width, (r.Y + r.Height * 0.5f) / texture.Height);
        }

        stats.InterfaceImages++;

        // The texture is set again after Begin: when Begin starts a draw of another mode it resets that draw's
        // texture to the default white one, and the pictures would come out as white boxes.
        Rlgl.CheckRenderBatchLimit(triangles.Count / 3 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i], uvScale, uvOffset);
            Corner(triangles[i + 1], uvScale, uvOffset);
            Corner(triangles[i + 2], uvScale, uvOffset);
            Corner(triangles[i + 2], uvScale, uvOffset);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in UIVertex v, Vector2 uvScale, Vector2 uvOffset)
    {
        Raylib_cs.Color c = v.color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 uv = v.uv * uvScale + uvOffset;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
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
