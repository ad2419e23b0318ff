namespace Pondshot.Engine;

/// <summary>
/// Appends plain lines (tags stripped, each starting with the level's letter I, W or E) to a log file.
/// A file that cannot be opened or written is reported once on standard error and then left alone.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "log.txt";

    private StreamWriter? writer;

    /// <summary>A sink writing to log.txt in the player's data folder.</summary>
    public FileLogSink()
        : this(System.IO.Path.Combine(Application.persistentDataPath, DefaultFileName))
    {
    }

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("Cannot open the log file " + path + ": " + e.Message);
        }
    }

    public string Path { get; }

    /// <summary>False when the file could not be opened or a write failed.</summary>
    public bool IsOpen => writer != null;

    public void Write(LogLevel level, string message)
    {
        if (writer == null)
        {
            return;
        }

        try
        {
            writer.WriteLine(level.ToString().ToUpperInvariant()[0] + " " + LogMarkup.Strip(message));
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("Writing the log file failed: " + e.Message);
            writer.Dispose();
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
