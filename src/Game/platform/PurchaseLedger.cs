using System.Text.Json;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The desktop store's record of every purchase, in <see cref="FileName"/> in the data folder: one entry per
/// transaction id, "confirmed" when the payment went through and "finished" once the game has credited the
/// coins. Every change is written whole and atomically, as the save file is (a temporary file flushed to the
/// disk, the last good file kept as a backup, then a rename), so a crash leaves the old or the new ledger. A file
/// that does not parse is moved aside and reported, and the backup is used when it parses.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";

    /// <summary>Longest transaction id accepted from the file.</summary>
    public const int MaxId = 64;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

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
        string temp = FilePath + ".tmp";
        try
        {
            fs.CreateDirectory(Folder);
            fs.WriteDurably(temp, JsonSerializer.Serialize(new PurchaseLedgerFile { transactions = records }, Options));
            if (fs.Exists(FilePath) && TryParse(SafeRead(FilePath)) != null)
            {
                fs.Replace(FilePath, BackupPath);
            }

            fs.Replace(temp, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Writing the purchase ledger " + FilePath + " failed: " + e.Message);
            return false;
        }
    }

    private void Load()
    {
        if (!fs.Exists(FilePath))
        {
            if (fs.Exists(BackupPath) && TryParse(SafeRead(BackupPath)) is { } fromBackup)
            {
                Log.Warning("The purchase ledger is missing; restored the backup " + BackupPath);
                records.AddRange(fromBackup);
            }

            return;
        }

        if (TryParse(SafeRead(FilePath)) is { } parsed)
        {
            records.AddRange(parsed);
            return;
        }

        string aside = SetAside(FilePath);
        problem = "The purchase ledger " + FilePath + " is damaged; it was moved to " + aside;
        if (fs.Exists(BackupPath) && TryParse(SafeRead(BackupPath)) is { } backup)
        {
            records.AddRange(backup);
            problem += "; the backup " + BackupPath + " was used";
        }

        Log.Error(problem);
    }

    private string? SafeRead(string path)
    {
        try
        {
            return fs.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Reading " + path + " failed: " + e.Message);
            return null;
        }
    }

    private string SetAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = path + ".corrupt-" + n;
            if (fs.Exists(candidate))
            {
                continue;
            }

            try
            {
                fs.Move(path, candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Could not move the damaged purchase ledger aside: " + e.Message);
            }

            return candidate;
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
            List<PurchaseRecord>? list = JsonSerializer.Deserialize<PurchaseLedgerFile>(text)?.transactions;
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
