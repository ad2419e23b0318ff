/*
 * Walks the RIFF chunks after the 12-byte header, keeping the byte rate from "fmt" until "data"
 * supplies a size to divide by it.
 */
namespace Pondshot.Engine;

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
public static class WavInfo
{
    public static bool TryReadLength(ReadOnlySpan<byte> bytes, out float seconds)
    {
        seconds = 0f;
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F' ||
            bytes[8] != 'W' || bytes[9] != 'A' || bytes[10] != 'V' || bytes[11] != 'E')
        {
            return false;
        }

        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            int size = BitConverter.ToInt32(bytes.Slice(pos + 4, 4));
            if (size < 0)
            {
                return false;
            }

            if (bytes[pos] == 'f' && bytes[pos + 1] == 'm' && bytes[pos + 2] == 't' && pos + 20 <= bytes.Length)
            {
                // The byte rate sits 8 bytes into the chunk body, hence 16 past its start.
                byteRate = BitConverter.ToInt32(bytes.Slice(pos + 16, 4));
            }
            else if (bytes[pos] == 'd' && bytes[pos + 1] == 'a' && bytes[pos + 2] == 't' && bytes[pos + 3] == 'a')
            {
                if (byteRate <= 0)
                {
                    return false;
                }

                // For example, 176400 data bytes at 88200 bytes per second give 2 seconds.
                seconds = size / (float)byteRate;
                return true;
            }

            // Chunks are padded to even length, so a size of 5 advances 14 bytes.
            pos += 8 + size + (size & 1);
        }

        return false;
    }
}
