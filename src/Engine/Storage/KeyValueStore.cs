using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pondshot.Engine;

/// <summary>
/// The persistent key-value store: integers, floats and strings by key, kept in one JSON file written through
/// <see cref="AtomicFile"/> (temporary file flushed to disk, last good file kept as the backup, renames flushed).
/// A file that is not a store file (damaged text, a repeated key, a folder, a pipe) is set aside under a new name
/// and reported; the store then starts from the backup if that is good, else empty. A failed write is reported and
/// keeps the values in memory and the previous file on disk.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private const string Label = "The game data file";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly IStoreFileSystem fs;
    private bool dirty;

    public KeyValueStore(string? folder = null, IStoreFileSystem? fileSystem = null)
    {
        fs = fileSystem ?? DiskFileSystem.Instance;
        Folder = folder;
        if (folder != null)
        {
            Load();
        }
    }

    /// <summary>The data folder; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";

    public bool IsDirty => dirty;

    /// <summary>Set when the last save failed; cleared by a successful one.</summary>
    public string? LastSaveError { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer stored under <paramref name="key"/>; false when there is none, or a value of another kind.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = values.TryGetValue(key, out object? v) && v is int;
        value = found ? (int)v! : 0;
        return found;
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the values if anything changed; false when the write failed (the error is logged).</summary>
    public bool Save()
    {
        if (!dirty || Folder == null)
        {
            return true;
        }

        string path = FilePath!;
        try
        {
            AtomicFile.Write(path, Serialize(), text => TryParse(text) != null, Label, fs);
            dirty = false;
            LastSaveError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LastSaveError = e.Message;
            Log.Error("Saving the game data to " + path + " failed: " + e.Message + " (progress is kept in memory)");
            return false;
        }
    }

    /// <summary>Every value as the file's text (the same text a save writes), for a copy to start from.</summary>
    public string Snapshot() => Serialize();

    /// <summary>A store kept in memory only, holding the values of <paramref name="snapshot"/>; null when it is not a store's text.</summary>
    public static KeyValueStore? FromSnapshot(string snapshot)
    {
        Dictionary<string, object>? parsed = TryParse(snapshot);
        if (parsed == null)
        {
            return null;
        }

        var store = new KeyValueStore();
        foreach ((string k, object v) in parsed)
        {
            store.values[k] = v;
        }

        return store;
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out object? old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        StoredText<Dictionary<string, object>> read = AtomicFile.Read(FilePath!, TryParse, Label, fs);
        if (read.Value == null)
        {
            return;
        }

        foreach ((string k, object v) in read.Value)
        {
            values[k] = v;
        }

        // Restored from the backup: the next save puts a good file back in place.
        dirty = read.FromBackup;
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (string key in values.Keys.Order(StringComparer.Ordinal))
        {
            object v = values[key];
            root[key] = v switch
            {
                int i => new JsonObject { ["i"] = i },
                float f => new JsonObject { ["f"] = f.ToString("R", CultureInfo.InvariantCulture) },
                string s => new JsonObject { ["s"] = s },
                _ => null,
            };
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The values of a file's text, or null when it is not a store file.</summary>
    private static Dictionary<string, object>? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                return null;
            }

            var result = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach ((string key, JsonNode? node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1)
                {
                    return null;
                }

                (string kind, JsonNode? value) = entry.First();
                object? parsed = kind switch
                {
                    "i" => value?.GetValue<int>(),
                    "f" => float.TryParse(value?.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null,
                    "s" => value?.GetValue<string>(),
                    _ => null,
                };
                if (parsed == null)
                {
                    return null;
                }

                result[key] = parsed;
            }

            return result;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reader throws (a repeated key, a number out of range, a wrong type), the text is not a store file.
            return null;
        }
    }
}
