namespace Pondshot.Engine;

/// <summary>
/// The claim of one running game on its data folder: a lock file held open without sharing for as long as the game
/// runs. A second game on the same folder cannot take it and must not touch the folder's files. The operating system
/// lets go of it when the process ends, however it ends (a kill included), so a stale lock never blocks a start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private FileStream? stream;

    private DataFolderLock(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    /// <summary>What became of an attempt to take the lock.</summary>
    public enum Outcome
    {
        /// <summary>This process holds the folder now.</summary>
        Taken = 0,

        /// <summary>Another running process holds it.</summary>
        Busy = 1,

        /// <summary>The lock file could not be made at all (a read-only folder, say); the reason is given.</summary>
        Failed = 2,
    }

    public string Path { get; }

    /// <summary>Tries to take the lock of <paramref name="folder"/>; on <see cref="Outcome.Taken"/> the lock is in <paramref name="held"/>.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = System.IO.Path.Combine(folder, FileName);
        if (NativeFiles.KindOf(path) is FileKind.Folder or FileKind.Other)
        {
            // Something that is not a file stands at the lock's name; opening it could block.
            if (AtomicFile.SetAside(path, out string? error) == null)
            {
                problem = path + " is not a regular file and could not be moved aside (" + error + ")";
                return Outcome.Failed;
            }
        }

        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(path, stream);
            return Outcome.Taken;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            problem = e.Message;
            return Outcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return Outcome.Failed;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    // The sharing violation of another holder: EWOULDBLOCK (11) from the file lock on Unix, ERROR_SHARING_VIOLATION
    // (32) or ERROR_LOCK_VIOLATION (33) on Windows.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;
}
