using System.Buffers.Binary;
using System.Text;

namespace Pondshot.Tests.Network;

/// <summary>Picture bytes for network tests: the sample host's real icons, and a PNG header that claims a huge size.</summary>
public static class Pictures
{
    /// <summary>The sample promotion host's files (made by the content tool).</summary>
    public static string SiteFolder
    {
        get
        {
            for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
            {
                string site = Path.Combine(dir, "tools", "PromoHost", "site");
                if (Directory.Exists(site))
                {
                    return site;
                }
            }

            throw new DirectoryNotFoundException("tools/PromoHost/site not found above " + AppContext.BaseDirectory);
        }
    }

    public static byte[] Icon => File.ReadAllBytes(Path.Combine(SiteFolder, "images", "com.pondshot.lilyleap.png"));

    public static byte[] Feature => File.ReadAllBytes(Path.Combine(SiteFolder, "images", "feature_lilyleap.png"));

    /// <summary>A PNG signature and header chunk for a picture of <paramref name="width"/> × <paramref name="height"/>, and no pixels.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = 8; // bits per sample
        data[9] = 6; // RGBA
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(png, "IHDR", data);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        png.Write(four);
        byte[] typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        png.Write(four);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }

        return ~c;
    }
}
