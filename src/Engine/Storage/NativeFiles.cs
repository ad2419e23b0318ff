using System.Runtime.InteropServices;

namespace Pondshot.Engine;

/// <summary>
/// The two file facts the standard library does not give: what kind of entry a path names (a pipe or a device
/// reads as an ordinary file to it, and opening a pipe blocks until a writer comes), and flushing a folder so that
/// renames inside it reach the disk. Linux and other Unix systems through the C library; elsewhere the library's
/// own view of files and folders, and no folder flush.
/// </summary>
internal static class NativeFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int TypeFile = 0x8000;
    private const int TypeFolder = 0x4000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    private static bool statxMissing;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            try
            {
                var buffer = new byte[StatxSize];
                if (statx(AtFdCwd, path, 0, StatxType, buffer) == 0)
                {
                    int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
                    return mode switch
                    {
                        TypeFile => FileKind.File,
                        TypeFolder => FileKind.Folder,
                        _ => FileKind.Other,
                    };
                }

                int error = Marshal.GetLastPInvokeError();
                if (error is NoEntry or NotAFolder)
                {
                    return FileKind.Missing;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                statxMissing = true;
            }
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return File.Exists(path) ? FileKind.File : FileKind.Missing;
    }

    /// <summary>Flushes the folder's own entry (the names in it) to the disk; false when that could not be done.</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals renames itself; a folder cannot be opened for flushing there.
            return true;
        }

        try
        {
            int fd = open(folder, 0);
            if (fd < 0)
            {
                return false;
            }

            bool flushed = fsync(fd) == 0;
            close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
