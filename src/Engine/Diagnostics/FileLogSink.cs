namespace Pondshot.Engine;

/// <summary>Appends plain lines (tags stripped) to a log file; a failing file is reported once and then left alone.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot open the log file " + path + ": " + e.Message);
        }
    }

    public string Path { get; }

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
