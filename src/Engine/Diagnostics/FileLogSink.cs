namespace Pondshot.Engine;

/// <summary>
/// Appends plain lines (tags stripped, each starting with the level's letter I, W or E) to a log file, and keeps the
/// log bounded: past <see cref="MaxBytes"/> the file is renamed to "log.1.txt" (the older ones move up to
/// <see cref="KeptFiles"/>, the oldest goes) and a fresh one begins; a line repeated over and over is thinned out
/// (<see cref="RepeatLimiter"/>). Anything but a regular file at the log's name is set aside, never opened (a pipe
/// would block). A file that cannot be opened or written is reported once on standard error and then left alone.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "log.txt";

    /// <summary>Bytes one log file may grow to before it is rotated.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Rotated files kept besides the current one.</summary>
    public const int KeptFiles = 3;

    private readonly RepeatLimiter repeats = new();
    private StreamWriter? writer;
    private long written;

    /// <summary>A sink writing to log.txt in the player's data folder.</summary>
    public FileLogSink()
        : this(System.IO.Path.Combine(Application.persistentDataPath, DefaultFileName))
    {
    }

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("Cannot open the log file " + path + ": " + e.Message);
            writer = null;
        }
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>False when the file could not be opened or a write failed.</summary>
    public bool IsOpen => writer != null;

    /// <summary>The name of the <paramref name="n"/>th older file: log.1.txt for log.txt.</summary>
    public static string RotatedName(string path, int n)
    {
        string ext = System.IO.Path.GetExtension(path);
        return path[..^ext.Length] + "." + n + ext;
    }

    public void Write(LogLevel level, string message)
    {
        if (writer == null)
        {
            return;
        }

        string? kept = repeats.Filter(message);
        if (kept == null)
        {
            return;
        }

        try
        {
            string line = level.ToString().ToUpperInvariant()[0] + " " + LogMarkup.Strip(kept);
            if (written > 0 && written + line.Length + 1 > MaxBytes)
            {
                writer.Dispose();
                writer = null;
                Rotate();
                Open();
                if (writer == null)
                {
                    return;
                }
            }

            writer.WriteLine(line);
            written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Writing the log file failed: " + e.Message);
            writer?.Dispose();
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Open()
    {
        FileKind kind = NativeFiles.KindOf(Path);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            string? aside = AtomicFile.SetAside(Path, out string? error);
            Console.Error.WriteLine("The log file " + Path + " is not a regular file; " +
                                    (aside != null ? "it was moved to " + aside : "it could not be moved aside (" + error + ")"));
            if (aside == null)
            {
                return;
            }
        }
        else if (kind == FileKind.File && new FileInfo(Path).Length >= MaxBytes)
        {
            Rotate();
        }

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        written = stream.Length;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>log.2.txt → log.3.txt, log.1.txt → log.2.txt, log.txt → log.1.txt; the oldest is dropped.</summary>
    private void Rotate()
    {
        for (int n = KeptFiles; n >= 1; n--)
        {
            string older = RotatedName(Path, n);
            string newer = n == 1 ? Path : RotatedName(Path, n - 1);
            if (NativeFiles.KindOf(newer) != FileKind.File)
            {
                continue;
            }

            File.Move(newer, older, overwrite: true);
        }
    }
}
