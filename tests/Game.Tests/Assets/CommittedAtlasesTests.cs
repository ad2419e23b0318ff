using System.Buffers.Binary;
using System.Text.Json;

namespace Pondshot.Tests.Assets;

/// <summary>
/// The committed atlas pages as the content tool packed them: every picture with its border of edge copies lies
/// inside its page and overlaps no other, so no sprite is drawn with a neighbour's pixels, and each page's picture
/// file has the size its rectangle file says.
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

    private static (int Width, int Height) PngSize(string path)
    {
        byte[] head = new byte[24];
        using FileStream f = File.OpenRead(path);
        f.ReadExactly(head);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
