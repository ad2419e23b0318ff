/*
 * Carries out AtomicFile's disk operations through the standard library, leaving entry kinds and
 * folder flushing to NativeFiles; failures reach the caller as exceptions, except that FlushFolder
 * returns false.
 */
using System.Text;

namespace Pondshot.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public FileKind KindOf(string path) => NativeFiles.KindOf(path);

    public long SizeOf(string path) => new FileInfo(path).Length;

    public string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public void WriteDurably(string path, string text)
    {
        byte[] bytes = new UTF8Encoding(false).GetBytes(text);
        // Create empties a temporary file left by an interrupted save.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Must finish before the caller renames the file into place, or a power cut could leave
        // that name on incomplete text.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Move(string source, string destination)
    {
        // File.Move does not accept a folder as its source.
        if (NativeFiles.KindOf(source) == FileKind.Folder)
        {
            Directory.Move(source, destination);
        }
        else
        {
            File.Move(source, destination, overwrite: false);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool FlushFolder(string folder) => NativeFiles.FlushFolder(folder);
}
