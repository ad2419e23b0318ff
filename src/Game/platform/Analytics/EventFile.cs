using System.Text;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The local event file: one JSON record a line, appended. When the file reaches <see cref="maxBytes"/> it is
/// renamed to the ".1" file (replacing the one before) and a new file is started, so the two together never
/// hold more than twice the bound. A failed write is logged once and the event is lost; the game goes on.
/// </summary>
public sealed class EventFile : IDisposable
{
    public const string FILE_NAME = "events.jsonl";
    public const string OLDER_FILE_NAME = "events.1.jsonl";

    /// <summary>The usual bound of one file: 1 MiB, some 8,000 events.</summary>
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private readonly string folder;
    private readonly long maxBytes;
    private FileStream? stream;
    private bool writeFailed;

    public EventFile(string folder, long maxBytes = DEFAULT_MAX_BYTES)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
    }

    public string Path => System.IO.Path.Combine(folder, FILE_NAME);

    public string OlderPath => System.IO.Path.Combine(folder, OLDER_FILE_NAME);

    public long maxBytesPerFile => maxBytes;

    /// <summary>Opens (or creates) the file for appending; throws what the file system throws.</summary>
    public void Open()
    {
        Directory.CreateDirectory(folder);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    public void Append(string record)
    {
        if (stream == null)
        {
            return;
        }

        try
        {
            byte[] line = Encoding.UTF8.GetBytes(record + "\n");
            if (stream.Length > 0 && stream.Length + line.Length > maxBytes)
            {
                Rotate();
            }

            stream.Write(line);
            stream.Flush();
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                writeFailed = true;
                Log.Error("Could not write the analytics event file " + Path + ": " + e.Message);
            }
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        FileMode mode = FileMode.Append;
        try
        {
            File.Move(Path, OlderPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bound holds whatever happens: the full file starts again empty.
            Log.Error("Could not rotate the analytics event file " + Path + " (" + e.Message + "); it starts again empty");
            mode = FileMode.Create;
        }

        stream = new FileStream(Path, mode, FileAccess.Write, FileShare.Read);
    }
}
