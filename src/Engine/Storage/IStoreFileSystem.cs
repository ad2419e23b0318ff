namespace Pondshot.Engine;

/// <summary>The few file operations the store and <see cref="AtomicFile"/> need, so tests can make one fail.</summary>
public interface IStoreFileSystem
{
    /// <summary>What stands at the path; never opens it (a pipe must not block the game).</summary>
    FileKind KindOf(string path);

    /// <summary>The length in bytes of a regular file.</summary>
    long SizeOf(string path);

    string ReadAllText(string path);

    /// <summary>Writes the text to a new file and flushes it to the disk.</summary>
    void WriteDurably(string path, string text);

    /// <summary>Moves the file <paramref name="source"/> over the file <paramref name="destination"/>, replacing it.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames any entry (file, folder or other) to a name that is free; never replaces anything.</summary>
    void Move(string source, string destination);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Flushes the folder's list of names to the disk, so renames inside it survive a power cut; false when it could not.</summary>
    bool FlushFolder(string folder);
}
