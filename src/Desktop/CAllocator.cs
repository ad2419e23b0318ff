using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>
/// The C library's allocator on Linux (glibc). Pictures are decoded on worker threads; by default every thread
/// gets an allocation arena of its own, and what a decode frees there stays with the process. Two arenas are plenty
/// for the game and keep its memory about 12 MB lower; giving freed memory back after a scene change keeps it
/// from piling up. Elsewhere (or with another C library) these do nothing.
/// </summary>
public static partial class CAllocator
{
    private const int ArenaMax = -8;
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Blocks from this size up get pages of their own, given back to the system as soon as they are freed.</summary>
    private const int OwnPagesFrom = 128 * 1024;

    /// <summary>Call first thing, before any other thread starts.</summary>
    public static void LimitArenas(int arenas = 2)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(ArenaMax, arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }

    /// <summary>
    /// From now on, blocks from <see cref="OwnPagesFrom"/> up get pages of their own, and a heap's free end is given
    /// back once it is that large. Left alone, the allocator raises the first bound to the size of every large block
    /// freed (a decoded picture, a texture's pixels), so later pictures are carved from the arenas, and what they free
    /// there stays resident. Call it once the window is open: the graphics driver's shader compiler, which runs while
    /// the window opens, allocates and frees large blocks by the thousand and is about 50 ms slower when each is a
    /// mapping of its own.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(MmapThreshold, OwnPagesFrom);

            // The shader compiler's large blocks raised the bound for trimming a heap's free end along with it (to
            // twice the largest block freed), and fixing the other bound leaves this one where it got to: put back.
            mallopt(TrimThreshold, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    /// <summary>Returns freed memory at the top of the allocator's heaps to the system.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
