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
