using System.Buffers.Binary;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// An X window dump as Xvfb writes its framebuffer: a header of big-endian 32-bit fields, a colour table, then the
/// pixels row by row. Only the 32-bit true-colour layout of a 24-bit screen is read.
/// </summary>
public sealed class XwdImage
{
    private readonly byte[] data;
    private readonly int start;
    private readonly int bytesPerLine;
    private readonly bool littleEndian;
    private readonly uint redMask;
    private readonly uint greenMask;
    private readonly uint blueMask;

    private XwdImage(byte[] data)
    {
        this.data = data;
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4, 4));
        if (data.Length < 100 || Field(1) != 7)
        {
            throw new InvalidDataException("not an XWD version 7 dump");
        }

        if (Field(2) != 2 || Field(11) != 32)
        {
            throw new InvalidDataException("only 32-bit ZPixmap dumps are read (format " + Field(2) + ", " + Field(11) + " bits a pixel)");
        }

        Width = (int)Field(4);
        Height = (int)Field(5);
        littleEndian = Field(7) == 0;
        bytesPerLine = (int)Field(12);
        redMask = Field(14);
        greenMask = Field(15);
        blueMask = Field(16);
        start = (int)Field(0) + (int)Field(19) * 12;
        if (start + (long)bytesPerLine * Height > data.Length)
        {
            throw new InvalidDataException("the dump is shorter than its header says");
        }
    }

    public int Width { get; }

    public int Height { get; }

    public static XwdImage Read(string path)
    {
        // Xvfb keeps the file open and mapped while it draws into it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return new XwdImage(data);
    }

    /// <summary>The RGB bytes of a rectangle, row by row; parts outside the screen are black.</summary>
    public byte[] Crop(int x0, int y0, int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int sy = y0 + y;
            if (sy < 0 || sy >= Height)
            {
                continue;
            }

            for (int x = 0; x < width; x++)
            {
                int sx = x0 + x;
                if (sx < 0 || sx >= Width)
                {
                    continue;
                }

                ReadOnlySpan<byte> at = data.AsSpan(start + sy * bytesPerLine + sx * 4, 4);
                uint pixel = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                int o = (y * width + x) * 3;
                rgb[o] = Channel(pixel, redMask);
                rgb[o + 1] = Channel(pixel, greenMask);
                rgb[o + 2] = Channel(pixel, blueMask);
            }
        }

        return rgb;
    }

    private static byte Channel(uint pixel, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
