using System.Text;
using SkiaSharp;
using StbImageSharp;

namespace Pondshot.Content.Atlases;

/// <summary>
/// Packs the pictures of the atlas folders (as they are on disk after every painter has run) into one page per
/// atlas, and writes the pages and the rectangle file. Pixels are copied exactly as the pictures hold them, so a
/// sprite drawn from its page looks as it does from its own file; the same pictures always give the same bytes.
/// </summary>
public static class AtlasWriter
{
    public static void Write(string assetsRoot, TextWriter log)
    {
        string folder = Path.Combine(assetsRoot, AtlasPlan.Folder);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }

        Directory.CreateDirectory(folder);
        var json = new StringBuilder();
        json.Append("{\n  \"padding\": ").Append(AtlasPlan.Padding).Append(",\n  \"atlases\": [");
        bool firstAtlas = true;
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string name, string[] folders, string[] also, string[] without) in AtlasPlan.All)
        {
            List<AtlasPicture> pictures = Read(assetsRoot, folders.Concat(also.Select(FolderOf)).Distinct(),
                    n => also.Any(a => n.StartsWith(a, StringComparison.Ordinal)))
                .Where(p => !taken.Contains(p.Name) && !without.Any(w => p.Name.StartsWith(w, StringComparison.Ordinal)) &&
                            (folders.Any(f => p.Name.StartsWith(f + "/", StringComparison.Ordinal)) ||
                             also.Any(a => p.Name.StartsWith(a, StringComparison.Ordinal))))
                .ToList();
            taken.UnionWith(pictures.Select(p => p.Name));
            if (pictures.Count == 0)
            {
                continue;
            }

            pictures.Add(White(name));

            (int width, int height, (int X, int Y)[] places) = Layout(pictures);
            using SKBitmap page = Compose(pictures, places, width, height);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png.Encode(page));
            json.Append(firstAtlas ? "\n" : ",\n");
            firstAtlas = false;
            AppendAtlas(json, AtlasPlan.Folder + "/" + name, width, height, pictures, places);
            log.WriteLine("atlas " + name + ": " + pictures.Count + " pictures on " + width + "x" + height);
        }

        json.Append("\n  ]\n}\n");
        File.WriteAllBytes(Path.Combine(folder, AtlasPlan.IndexName + ".json"), Encoding.UTF8.GetBytes(json.ToString()));
    }

    private static string FolderOf(string prefix) => prefix[..prefix.LastIndexOf('/')];

    /// <summary>
    /// Every picture of the folders small enough to share a page, and those <paramref name="anySize"/> names
    /// whatever their size (up to <see cref="AtlasPlan.MaxSide"/>), by resource name in ordinal order.
    /// </summary>
    public static List<AtlasPicture> Read(string assetsRoot, IEnumerable<string> folders, Func<string, bool>? anySize = null)
    {
        var list = new List<AtlasPicture>();
        foreach (string f in folders)
        {
            string dir = Path.Combine(assetsRoot, f);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (string file in Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories))
            {
                using FileStream stream = File.OpenRead(file);
                ImageInfo? info = ImageInfo.FromStream(stream);
                string relative = Path.GetRelativePath(assetsRoot, file).Replace(Path.DirectorySeparatorChar, '/');
                bool large = info is { } s && s.Width * s.Height > AtlasPlan.MaxArea && anySize?.Invoke(relative[..^".png".Length]) != true;
                if (info is not { } size || large || size.Width > AtlasPlan.MaxSide || size.Height > AtlasPlan.MaxSide)
                {
                    continue;
                }

                stream.Position = 0;
                ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                list.Add(new AtlasPicture(relative[..^".png".Length], image.Width, image.Height, image.Data));
            }
        }

        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    /// <summary>
    /// A patch of plain white that lives only on its page ("Atlases/NAME_white"): plain shapes (coloured boxes,
    /// round particles) are drawn from it, so they need not switch to another picture.
    /// </summary>
    public static AtlasPicture White(string page)
    {
        var rgba = new byte[AtlasPlan.WhiteSize * AtlasPlan.WhiteSize * 4];
        Array.Fill(rgba, (byte)255);
        return new AtlasPicture(AtlasPlan.Folder + "/" + page + AtlasPlan.WhiteSuffix, AtlasPlan.WhiteSize, AtlasPlan.WhiteSize, rgba);
    }

    /// <summary>The narrowest power-of-two page, from 256 up, whose packing is no taller than it is wide.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Layout(IReadOnlyList<AtlasPicture> pictures)
    {
        int pad = 2 * AtlasPlan.Padding;
        var sizes = pictures.Select(p => (p.Width + pad, p.Height + pad)).ToList();
        for (int width = 256; width <= AtlasPlan.MaxPage; width *= 2)
        {
            (int X, int Y)[]? places = SkylinePacker.Pack(sizes, width, out int height);
            if (places != null && (height <= width || width == AtlasPlan.MaxPage))
            {
                if (height > AtlasPlan.MaxPage)
                {
                    break;
                }

                // Rows of whole multiples of four keep the page's size friendly to every graphics driver.
                return (width, (height + 3) / 4 * 4, places);
            }
        }

        throw new InvalidOperationException("the atlas pictures do not fit on a " + AtlasPlan.MaxPage + " page");
    }

    private static SKBitmap Compose(List<AtlasPicture> pictures, (int X, int Y)[] places, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        int p = AtlasPlan.Padding;
        for (int i = 0; i < pictures.Count; i++)
        {
            AtlasPicture pic = pictures[i];
            int left = places[i].X + p, top = places[i].Y + p;
            for (int y = -p; y < pic.Height + p; y++)
            {
                int sy = Math.Clamp(y, 0, pic.Height - 1);
                for (int x = -p; x < pic.Width + p; x++)
                {
                    int sx = Math.Clamp(x, 0, pic.Width - 1);
                    Buffer.BlockCopy(pic.Rgba, (sy * pic.Width + sx) * 4, pixels, ((top + y) * width + left + x) * 4, 4);
                }
            }
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    private static void AppendAtlas(StringBuilder json, string page, int width, int height, List<AtlasPicture> pictures, (int X, int Y)[] places)
    {
        json.Append("    { \"name\": \"").Append(page).Append("\", \"width\": ").Append(width).Append(", \"height\": ").Append(height)
            .Append(", \"pictures\": [");
        for (int i = 0; i < pictures.Count; i++)
        {
            AtlasPicture pic = pictures[i];
            json.Append(i == 0 ? "\n" : ",\n").Append("      { \"name\": \"").Append(pic.Name).Append("\", \"x\": ")
                .Append(places[i].X + AtlasPlan.Padding).Append(", \"y\": ").Append(places[i].Y + AtlasPlan.Padding)
                .Append(", \"width\": ").Append(pic.Width).Append(", \"height\": ").Append(pic.Height);
            (int vx, int vy, int vw, int vh) = pic.Visible();
            if (vw < pic.Width || vh < pic.Height)
            {
                json.Append(", \"visible\": { \"x\": ").Append(vx).Append(", \"y\": ").Append(vy).Append(", \"width\": ").Append(vw)
                    .Append(", \"height\": ").Append(vh).Append(" }");
            }

            json.Append(" }");
        }

        json.Append("\n    ] }");
    }
}
