namespace Pondshot.Engine;

/// <summary>The few file operations the store needs, so tests can make a write fail.</summary>
public interface IStoreFileSystem
{
    bool Exists(string path);

    string ReadAllText(string path);

    /// <summary>Writes the text to a new file and flushes it to the disk.</summary>
    void WriteDurably(string path, string text);

    /// <summary>Moves <paramref name="source"/> over <paramref name="destination"/>, replacing it.</summary>
    void Replace(string source, string destination);

    void Move(string source, string destination);

    void Delete(string path);

    void CreateDirectory(string path);
}
