using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

/// <summary>The real disk, with its operations recorded and some of them made to fail on demand.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly List<string> operations = new();

    public int Writes { get; private set; }

    /// <summary>What was done, in order: "write NAME", "replace FROM>TO", "move FROM>TO", "flush FOLDER" (file names only).</summary>
    public IReadOnlyList<string> Operations => operations;

    /// <summary>Fails a rename whose destination ends with this text ("prefs.json" or ".bak").</summary>
    public string? FailReplaceOnto { get; set; }

    /// <summary>Fails every write of a new file, as a full disk would.</summary>
    public bool FailWrites { get; set; }

    /// <summary>Fails every rename of an entry aside (to a ".corrupt-N" name), as a read-only folder would.</summary>
    public bool FailSetAside { get; set; }

    public FileKind KindOf(string path) => DiskFileSystem.Instance.KindOf(path);

    public long SizeOf(string path) => DiskFileSystem.Instance.SizeOf(path);

    public string ReadAllText(string path) => DiskFileSystem.Instance.ReadAllText(path);

    public void WriteDurably(string path, string text)
    {
        if (FailWrites)
        {
            throw new IOException("No space left on device");
        }

        Writes++;
        operations.Add("write " + Path.GetFileName(path));
        DiskFileSystem.Instance.WriteDurably(path, text);
    }

    public void Replace(string source, string destination)
    {
        if (FailReplaceOnto != null && destination.EndsWith(FailReplaceOnto, StringComparison.Ordinal))
        {
            throw new IOException("No space left on device");
        }

        operations.Add("replace " + Path.GetFileName(source) + ">" + Path.GetFileName(destination));
        DiskFileSystem.Instance.Replace(source, destination);
    }

    public void Move(string source, string destination)
    {
        if (FailSetAside && destination.Contains(AtomicFile.DamagedSuffix, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException("Permission denied");
        }

        operations.Add("move " + Path.GetFileName(source) + ">" + Path.GetFileName(destination));
        DiskFileSystem.Instance.Move(source, destination);
    }

    public void Delete(string path) => DiskFileSystem.Instance.Delete(path);

    public void CreateDirectory(string path) => DiskFileSystem.Instance.CreateDirectory(path);

    public bool FlushFolder(string folder)
    {
        operations.Add("flush " + Path.GetFileName(folder));
        return DiskFileSystem.Instance.FlushFolder(folder);
    }
}
