using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// A one-channel texture of coverage (a glyph picture), sampled as white with that coverage as its alpha: the
/// same colours as a grey-and-alpha picture whose grey is always white, in half the memory. The window library
/// only knows one-channel textures as opaque grey, so the channels' mapping is set with OpenGL directly (on the
/// window's thread, with its context current).
/// </summary>
public static partial class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;
    private const int One = 1;

    /// <summary>Makes a loaded one-channel texture white with its channel as alpha; false if OpenGL refused.</summary>
    public static bool ShowAsWhiteAlpha(Texture2D texture)
    {
        if (texture.Format != PixelFormat.UncompressedGrayscale)
        {
            return false;
        }

        try
        {
            Rlgl.EnableTexture(texture.Id);
            Span<int> mask = stackalloc int[] { One, One, One, Red };
            glTexParameteriv(Texture2DTarget, SwizzleRgba, ref MemoryMarshal.GetReference(mask));
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, ref int values);
}
