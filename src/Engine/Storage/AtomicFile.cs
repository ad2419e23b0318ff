namespace Pondshot.Engine;

/// <summary>
/// Files of player data that must survive a crash, a kill or a power cut at any moment, and damage done from outside.
/// <para>Writing: the new text goes to a temporary file that is flushed to the disk; the last good file becomes the
/// backup (the name + ".bak"); the new file is renamed into place; the folder is flushed so that the renames stick.
/// Whatever stands in the way and is not a good file (damaged text, a folder, a pipe) is set aside under the name +
/// ".corrupt-N" and reported, never silently replaced.</para>
/// <para>Reading: only regular files of a bounded size are opened (a pipe would block, a device never end); a file the
/// parser refuses is set aside and reported and the backup is read in its place; a damaged backup is set aside and
/// reported too, so that no later save writes over it.</para>
/// Failures of the disk itself come back as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".corrupt-";

    /// <summary>Larger files are not read: player data is small, and a huge file is damage, not data.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const int MaxDamagedCopies = 10_000;

    private static readonly HashSet<string> UnflushedFolders = new(StringComparer.Ordinal);

    public static string BackupOf(string path) => path + BackupSuffix;

    /// <summary>
    /// The value of the file at <paramref name="path"/>, else of its backup, else none. <paramref name="parse"/> turns
    /// a text into the value or returns null when the text is not valid; anything it throws counts as not valid.
    /// <paramref name="label"/> names the file in the log ("The game data file").
    /// </summary>
    public static StoredText<T> Read<T>(string path, Func<string, T?> parse, string label, IStoreFileSystem? fileSystem = null)
        where T : class
    {
        IStoreFileSystem fs = fileSystem ?? DiskFileSystem.Instance;
        string backup = BackupOf(path);
        T? value = ReadOne(fs, path, parse, label, out bool present);

        // The backup is checked even when the file is good: a damaged backup is reported and kept, not written over.
        T? fromBackup = ReadOne(fs, backup, parse, "The backup", out _);
        if (value != null)
        {
            return new StoredText<T>(value, false);
        }

        if (fromBackup != null)
        {
            if (present)
            {
                Log.Error("Restored " + Lower(label) + " from the backup " + backup + ".");
            }
            else
            {
                Log.Warning(label + " " + path + " is missing; restored the backup " + backup);
            }

            return new StoredText<T>(fromBackup, true);
        }

        return new StoredText<T>(null, false);
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> atomically, keeping the previous file as the backup
    /// when <paramref name="isGood"/> accepts its text (null: any readable file is good). <paramref name="label"/>
    /// names the file in the log.
    /// </summary>
    public static void Write(string path, string text, Func<string, bool>? isGood = null, string label = "The file",
        IStoreFileSystem? fileSystem = null)
    {
        IStoreFileSystem fs = fileSystem ?? DiskFileSystem.Instance;
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string temp = path + TemporarySuffix;
        fs.CreateDirectory(folder);
        try
        {
            FileKind tempKind = fs.KindOf(temp);
            if (tempKind is FileKind.Folder or FileKind.Other)
            {
                MoveAsideOrThrow(fs, temp, ProblemOf(tempKind));
            }

            fs.WriteDurably(temp, text);
            switch (fs.KindOf(path))
            {
                case FileKind.File:
                    string? problem = Check(fs, path, isGood);
                    if (problem == null)
                    {
                        KeepAsBackup(fs, path);
                    }
                    else
                    {
                        // Set aside if at all possible; a damaged file that cannot be moved is replaced, as reported.
                        Report(fs, label, path, problem, "it is replaced");
                    }

                    break;
                case FileKind.Folder or FileKind.Other:
                    MoveAsideOrThrow(fs, path, ProblemOf(fs.KindOf(path)));
                    break;
            }

            // Two renames, each atomic: should the second one not happen, reading finds no file and takes the backup.
            fs.Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(fs, temp);
            throw;
        }

        if (!fs.FlushFolder(folder))
        {
            lock (UnflushedFolders)
            {
                if (UnflushedFolders.Add(folder))
                {
                    Log.Warning("The folder " + folder + " cannot be flushed to the disk; a power cut may undo its last renames");
                }
            }
        }
    }

    /// <summary>
    /// Renames the entry at <paramref name="path"/> to the first free name + ".corrupt-N"; the new name, or null with
    /// the reason in <paramref name="error"/> when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, out string? error, IStoreFileSystem? fileSystem = null)
    {
        IStoreFileSystem fs = fileSystem ?? DiskFileSystem.Instance;
        error = null;
        for (int n = 1; n <= MaxDamagedCopies; n++)
        {
            string candidate = path + DamagedSuffix + n;
            if (fs.KindOf(candidate) != FileKind.Missing)
            {
                continue;
            }

            try
            {
                fs.Move(path, candidate);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return null;
            }
        }

        error = "every name up to " + path + DamagedSuffix + MaxDamagedCopies + " is taken";
        return null;
    }

    private static T? ReadOne<T>(IStoreFileSystem fs, string path, Func<string, T?> parse, string label, out bool present)
        where T : class
    {
        FileKind kind = fs.KindOf(path);
        present = kind != FileKind.Missing;
        string problem;
        switch (kind)
        {
            case FileKind.Missing:
                return null;
            case FileKind.Folder or FileKind.Other:
                problem = ProblemOf(kind);
                break;
            default:
                string? text;
                try
                {
                    text = ReadBounded(fs, path, out problem);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Unreadable is not damaged: the file stays where it is for the player to look at.
                    Log.Error("Reading " + path + " failed: " + e.Message);
                    return null;
                }

                if (text == null)
                {
                    break;
                }

                T? value = TryParse(parse, text);
                if (value != null)
                {
                    return value;
                }

                problem = "it does not hold valid data";
                break;
        }

        Report(fs, label, path, problem, "it is left in place");
        return null;
    }

    /// <summary>The text of a regular file, or null with the reason when it is too large to be data.</summary>
    private static string? ReadBounded(IStoreFileSystem fs, string path, out string problem)
    {
        problem = string.Empty;
        long size = fs.SizeOf(path);
        if (size > MaxBytes)
        {
            problem = "it holds " + size + " bytes, more than the " + MaxBytes + " a data file may";
            return null;
        }

        return fs.ReadAllText(path);
    }

    /// <summary>Null when the file at <paramref name="path"/> is a good one, else what is wrong with it.</summary>
    private static string? Check(IStoreFileSystem fs, string path, Func<string, bool>? isGood)
    {
        if (isGood == null)
        {
            return null;
        }

        string? text = ReadBounded(fs, path, out string problem);
        if (text == null)
        {
            return problem;
        }

        try
        {
            return isGood(text) ? null : "it does not hold valid data";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "it does not hold valid data";
        }
    }

    private static void KeepAsBackup(IStoreFileSystem fs, string path)
    {
        string backup = BackupOf(path);
        FileKind kind = fs.KindOf(backup);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            if (Report(fs, "The backup", backup, ProblemOf(kind), "the previous file is not kept this time") == null)
            {
                return;
            }
        }

        fs.Replace(path, backup);
    }

    private static string ProblemOf(FileKind kind) =>
        kind == FileKind.Folder ? "it is a folder, not a file" : "it is not a regular file";

    private static void MoveAsideOrThrow(IStoreFileSystem fs, string path, string problem)
    {
        if (Report(fs, "The entry", path, problem, "nothing can be written there") == null)
        {
            throw new IOException(path + " is in the way: " + problem + ", and it cannot be moved aside");
        }
    }

    /// <summary>Sets a damaged entry aside and says so; returns its new name, or null (said too) when it could not move.</summary>
    private static string? Report(IStoreFileSystem fs, string label, string path, string problem, string otherwise)
    {
        string? aside = SetAside(path, out string? error, fs);
        if (aside != null)
        {
            Log.Error(label + " " + path + " is damaged (" + problem + "); it was moved to " + aside + ".");
        }
        else
        {
            Log.Error(label + " " + path + " is damaged (" + problem + ") and could not be moved aside (" + error + "); " +
                      otherwise + ".");
        }

        return aside;
    }

    private static T? TryParse<T>(Func<string, T?> parse, string text)
        where T : class
    {
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a parser throws on text from outside, the text is simply not valid data.
            return null;
        }
    }

    private static void TryDelete(IStoreFileSystem fs, string path)
    {
        try
        {
            if (fs.KindOf(path) == FileKind.File)
            {
                fs.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove " + path + ": " + e.Message);
        }
    }

    private static string Lower(string label) => label.Length == 0 ? label : char.ToLowerInvariant(label[0]) + label[1..];
}
