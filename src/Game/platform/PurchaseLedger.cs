using System.Text.Json;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The desktop store's record of every purchase, in <see cref="FileName"/> in the data folder: one entry per
/// transaction id, "confirmed" when the payment went through and "finished" once the game has credited the
/// coins. Every change is written whole through <see cref="AtomicFile"/>, as the save file is (a temporary file
/// flushed to the disk, the last good file kept as a backup, then a rename), so a crash leaves the old or the new
/// ledger. A file that does not parse is moved aside and reported, and the backup is used when it parses.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";

    /// <summary>Longest transaction id accepted from the file.</summary>
    public const int MaxId = 64;

    private const string Label = "The purchase ledger";

    private readonly IStoreFileSystem fs;
    private readonly List<PurchaseRecord> records = new();

    public PurchaseLedger(string folder, IStoreFileSystem? fileSystem = null)
    {
        Folder = folder;
        fs = fileSystem ?? DiskFileSystem.Instance;
        Load();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => FilePath + ".bak";

    /// <summary>What went wrong reading the ledger (a damaged file was set aside), or null.</summary>
    public string? problem { get; private set; }

    public IReadOnlyList<PurchaseRecord> Records => records;

    /// <summary>Purchases confirmed but not yet credited, oldest first.</summary>
    public IEnumerable<PurchaseRecord> Unfinished => records.Where(r => r.state == PurchaseRecord.Confirmed);

    public PurchaseRecord? Find(string id) => records.FirstOrDefault(r => r.id == id);

    /// <summary>Records a confirmed purchase; false (and nothing recorded) when the ledger could not be written.</summary>
    public bool Confirm(PurchaseRecord record)
    {
        if (Find(record.id) != null)
        {
            return false;
        }

        records.Add(record);
        if (Write())
        {
            return true;
        }

        records.Remove(record);
        return false;
    }

    /// <summary>Marks a purchase credited; false when it is unknown or the ledger could not be written (it stays open).</summary>
    public bool Finish(string id)
    {
        PurchaseRecord? record = Find(id);
        if (record == null)
        {
            return false;
        }

        if (record.state == PurchaseRecord.Finished)
        {
            return true;
        }

        record.state = PurchaseRecord.Finished;
        if (Write())
        {
            return true;
        }

        record.state = PurchaseRecord.Confirmed;
        return false;
    }

    private bool Write()
    {
        try
        {
            var file = new PurchaseLedgerFile { transactions = records };
            AtomicFile.Write(FilePath, JsonSerializer.Serialize(file, PurchaseLedgerJsonContext.Default.PurchaseLedgerFile),
                text => TryParse(text) != null, Label, fs);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Writing the purchase ledger " + FilePath + " failed: " + e.Message);
            return false;
        }
    }

    /// <summary>The ledger, else its backup; a damaged file is set aside (and said so in the log) by the read itself.</summary>
    private void Load()
    {
        bool present = fs.KindOf(FilePath) != FileKind.Missing;
        StoredText<List<PurchaseRecord>> read = AtomicFile.Read(FilePath, TryParse, Label, fs);
        if (read.Value != null)
        {
            records.AddRange(read.Value);
        }

        if (present && (read.FromBackup || read.Value == null))
        {
            problem = "The purchase ledger " + FilePath + " was damaged" + (read.FromBackup ? "; its backup was used" : "; no good backup was left");
            Log.Error(problem);
        }
    }

    /// <summary>The entries of a ledger text, or null when it is not a well-formed ledger.</summary>
    private static List<PurchaseRecord>? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            List<PurchaseRecord>? list = JsonSerializer.Deserialize(text, PurchaseLedgerJsonContext.Default.PurchaseLedgerFile)?.transactions;
            if (list == null || list.Any(r => !IsWellFormed(r)) || list.Select(r => r.id).Distinct().Count() != list.Count)
            {
                return null;
            }

            return list;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsWellFormed(PurchaseRecord? r) =>
        r != null && r.id.Length > 0 && r.id.Length <= MaxId && r.id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') &&
        Enum.TryParse(r.product, out IAPKey key) && Enum.IsDefined(key) && key.ToString() == r.product &&
        (r.state == PurchaseRecord.Confirmed || r.state == PurchaseRecord.Finished);
}
