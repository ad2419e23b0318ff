using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// Draws the interface on top of the world: canvas by canvas, in the engine's order. Images become textured
/// triangles (plain, nine-slice and filled images alike), sent as the window library's quads (each triangle a quad
/// with its last corner twice) so that they join the same draw calls as sprites and glyphs of the same texture;
/// pictures come from the interface's atlas page where they have one, plain boxes from its white patch. Texts are
/// drawn run by run with the interface font. Pieces of one texture are drawn together where they can be without changing
/// the picture (see <see cref="Draw"/>).
/// </summary>
public sealed class UiRenderer
{
    /// <summary>The white patch of the interface's atlas page, which plain coloured boxes are drawn from.</summary>
    public const string WhitePatch = "Atlases/interface_white";

    /// <summary>Window pixels added around every piece's bounds: a pixel is drawn when its centre is inside, so a piece touches no pixel farther out.</summary>
    private const float Apart = 1f;

    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly RenderStats stats;
    private readonly List<UIVertex> triangles = new();
    private readonly List<int> order = new();
    private UiPiece[] pieces = new UiPiece[64];

    public UiRenderer(TextureCache textures, FontSet fonts, RenderStats stats)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.stats = stats;
    }

    /// <summary>
    /// Draws the frame's interface: every item is planned first (its texture, its triangles or runs, the window area
    /// it may touch), then drawn in the order <see cref="UiDrawOrder"/> gives, so that where the engine's order
    /// alternates between the interface page and the font (a badge's number over each booster, say) the pieces of
    /// one texture share a draw call, with the same picture.
    /// </summary>
    public void Draw(World world)
    {
        IReadOnlyList<UIDrawItem> items = UIRenderList.Of(world).Build(world);
        int n = items.Count;
        if (n == 0)
        {
            return;
        }

        if (pieces.Length < n)
        {
            Array.Resize(ref pieces, Math.Max(n, pieces.Length * 2));
        }

        triangles.Clear();
        for (int i = 0; i < n; i++)
        {
            pieces[i] = Plan(items[i]);
        }

        UiDrawOrder.Arrange(pieces, n, order);
        for (int k = 0; k < order.Count; k++)
        {
            Emit(items, order[k]);
        }
    }

    private void Emit(IReadOnlyList<UIDrawItem> items, int index)
    {
        if (pieces[index].Text)
        {
            DrawText(items[index]);
        }
        else
        {
            DrawImage(pieces[index]);
        }

        stats.Sample();
    }

    /// <summary>What the item draws from, and where: an image's triangles are made here, a text's runs are measured.</summary>
    private UiPiece Plan(in UIDrawItem item)
    {
        if (item.kind == UIDrawKind.Text)
        {
            return PlanText(item);
        }

        if (item.kind != UIDrawKind.Image)
        {
            return new UiPiece { Done = true };
        }

        int start = triangles.Count;
        ImageMesh.Build(item, triangles);
        int count = triangles.Count - start;
        if (count == 0)
        {
            return new UiPiece { Done = true };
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
            triangles.RemoveRange(start, count);
            return new UiPiece { Done = true };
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

        ScreenBounds area = ScreenBounds.Empty;
        for (int i = start; i < start + count; i++)
        {
            area = area.Including(triangles[i].position);
        }

        return new UiPiece
        {
            Texture = texture.Id, Start = start, Count = count, UvScale = uvScale, UvOffset = uvOffset, Area = area.Grown(Apart),
        };
    }

    private UiPiece PlanText(in UIDrawItem item)
    {
        TextLayout layout = item.text!.GetLayout(item.size.X, item.size.Y);
        IReadOnlyList<TextRun> runs = layout.Runs;
        if (runs.Count == 0)
        {
            return new UiPiece { Done = true };
        }

        // A run is one line, measured with the font it is drawn with; a little generous all the same: a glyph may
        // reach past its run's measured line (its padding, a turned box).
        ScreenBounds area = ScreenBounds.Empty;
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            float line = TextMeasure.LineHeight(run.fontSize);
            float margin = line * 0.12f;
            float width = run.width;
            float height = line * 1.15f;
            area = area
                .Including(Vector2.Transform(new Vector2(run.x - margin, run.y - margin), item.boxToWindow))
                .Including(Vector2.Transform(new Vector2(run.x + width + margin, run.y - margin), item.boxToWindow))
                .Including(Vector2.Transform(new Vector2(run.x + width + margin, run.y + height + margin), item.boxToWindow))
                .Including(Vector2.Transform(new Vector2(run.x - margin, run.y + height + margin), item.boxToWindow));
        }

        return new UiPiece { Texture = fonts.Texture.Id, Text = true, Area = area.Grown(Apart) };
    }

    private void DrawImage(in UiPiece piece)
    {
        stats.InterfaceImages++;

        // The texture is set again after Begin: when Begin starts a draw of another mode it resets that draw's
        // texture to the default white one, and the pictures would come out as white boxes.
        Rlgl.CheckRenderBatchLimit(piece.Count / 3 * 4);
        Rlgl.SetTexture(piece.Texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(piece.Texture);
        int end = piece.Start + piece.Count;
        for (int i = piece.Start; i + 2 < end; i += 3)
        {
            Corner(triangles[i], piece.UvScale, piece.UvOffset);
            Corner(triangles[i + 1], piece.UvScale, piece.UvOffset);
            Corner(triangles[i + 2], piece.UvScale, piece.UvOffset);
            Corner(triangles[i + 2], piece.UvScale, piece.UvOffset);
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
