/*
 * Encodes an RGB buffer as a PNG in one pass: Write checks the buffer, compresses the rows in
 * memory, then emits the signature and the IHDR, IDAT and IEND chunks in that order. Chunk frames
 * each body with its length and checksum, using the table built once when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pondshot.Desktop.Tests;

/// <summary>Writes RGB pixels as a plain PNG (8 bits a channel, no filtering), for captures a person can open.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3)
        {
            throw new ArgumentException("expected " + (width * height * 3) + " bytes, got " + rgb.Length, nameof(rgb));
        }

        // Bytes 10 to 12 stay zero, which PNG reads as deflate, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB

        using var pixels = new MemoryStream();
        // The inner block must end before the bytes are taken: disposing the compressor flushes
        // its last data and checksum, and leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter on this row
                z.Write(rgb, y * width * 3, width * 3);
            }
        }

        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream output, string type, byte[] body)
    {
        // The length counts the body alone, so IHDR says 13 and IEND says 0.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        output.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        // The checksum runs over type and body but not the length. Crc returns the raw running
        // value so the two calls can be chained; the inversion comes once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // The reflected CRC-32 polynomial, so bits leave from the low end.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
