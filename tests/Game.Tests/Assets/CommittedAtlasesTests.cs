using System.Buffers.Binary;
using System.Text.Json;
using Pondshot.Engine;
using StbImageSharp;

namespace Pondshot.Tests.Assets;

/// <summary>
/// The committed atlas pages as the content tool packed them: every picture with its border of edge copies lies
/// inside its page and overlaps no other, so no sprite is drawn with a neighbour's pixels, and each page's picture
/// file has the size its rectangle file says. A picture's visible part, which is all of it that is drawn, holds
/// every pixel that is not wholly transparent, with a clear edge so that filtering at the cut reads nothing more.
/// </summary>
public class CommittedAtlasesTests
{
    [Fact]
    public void Every_picture_with_its_border_lies_on_its_page_apart_from_the_others()
    {
        string assets = CommittedAssets.Root();
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "Atlases", "atlases.json")));
        int pad = doc.RootElement.GetProperty("padding").GetInt32();
        int pages = 0;
        foreach (JsonElement atlas in doc.RootElement.GetProperty("atlases").EnumerateArray())
        {
            string page = atlas.GetProperty("name").GetString()!;
            int width = atlas.GetProperty("width").GetInt32(), height = atlas.GetProperty("height").GetInt32();
            Assert.Equal((width, height), PngSize(Path.Combine(assets, page + ".png")));
            var boxes = atlas.GetProperty("pictures").EnumerateArray()
                .Select(p => (Name: p.GetProperty("name").GetString()!,
                    X0: p.GetProperty("x").GetInt32() - pad, Y0: p.GetProperty("y").GetInt32() - pad,
                    X1: p.GetProperty("x").GetInt32() + p.GetProperty("width").GetInt32() + pad,
                    Y1: p.GetProperty("y").GetInt32() + p.GetProperty("height").GetInt32() + pad))
                .ToList();
            foreach (var b in boxes)
            {
                Assert.True(b.X0 >= 0 && b.Y0 >= 0 && b.X1 <= width && b.Y1 <= height, b.Name + " leaves page " + page);
            }

            for (int i = 0; i < boxes.Count; i++)
            {
                for (int k = i + 1; k < boxes.Count; k++)
                {
                    var (a, c) = (boxes[i], boxes[k]);
                    bool apart = a.X1 <= c.X0 || c.X1 <= a.X0 || a.Y1 <= c.Y0 || c.Y1 <= a.Y0;
                    Assert.True(apart, a.Name + " overlaps " + c.Name + " on " + page);
                }
            }

            pages++;
        }

        Assert.True(pages >= 2, "the world and interface pages");
    }

    [Fact]
    public void Outside_its_visible_part_every_picture_is_wholly_transparent()
    {
        string assets = CommittedAssets.Root();
        string json = File.ReadAllText(Path.Combine(assets, "Atlases", "atlases.json"));
        AtlasIndex index = AtlasIndex.Parse(json);
        using JsonDocument doc = JsonDocument.Parse(json);
        int cut = 0;
        foreach (JsonElement atlas in doc.RootElement.GetProperty("atlases").EnumerateArray())
        {
            string page = atlas.GetProperty("name").GetString()!;
            ImageResult pixels = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(assets, page + ".png")), ColorComponents.RedGreenBlueAlpha);
            foreach (JsonElement p in atlas.GetProperty("pictures").EnumerateArray())
            {
                string name = p.GetProperty("name").GetString()!;
                Assert.True(index.TryFind(name, out AtlasPlace place), name);
                Rect r = place.rect, v = place.visible;
                if (v.width < r.width || v.height < r.height)
                {
                    cut++;
                }

                for (int y = 0; y < (int)r.height; y++)
                {
                    for (int x = 0; x < (int)r.width; x++)
                    {
                        // The visible part's own edge must be clear too, except where it is the picture's edge.
                        bool inside = x >= v.x && x < v.xMax && y >= v.y && y < v.yMax;
                        bool edge = (x == (int)v.x && x > 0) || (x == (int)v.xMax - 1 && x < (int)r.width - 1) ||
                                    (y == (int)v.y && y > 0) || (y == (int)v.yMax - 1 && y < (int)r.height - 1);
                        if (!inside || edge)
                        {
                            byte alpha = pixels.Data[(((int)r.y + y) * pixels.Width + (int)r.x + x) * 4 + 3];
                            Assert.True(alpha == 0, name + " has a visible pixel at " + x + "," + y + " outside or on the edge of its visible part at " +
                                v.x + "," + v.y + " (" + v.width + "x" + v.height + ")");
                        }
                    }
                }
            }
        }

        Assert.True(cut > 0, "the content tool gives the pictures with clear borders their visible parts");
    }

    private static (int Width, int Height) PngSize(string path)
    {
        byte[] head = new byte[24];
        using FileStream f = File.OpenRead(path);
        f.ReadExactly(head);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
