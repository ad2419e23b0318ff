using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The settings in force: the data folder's "settings.json" with the command line's options over it. A file
/// that is not a JSON object is set aside (as "settings.json.damaged") and the defaults are used; an entry whose
/// value does not suit its setting is refused and that setting stays off; both say so in the log. Saving
/// writes only what the file holds (never the command line's values), through a temporary file renamed over
/// the old one; keys this version does not know are kept.
/// </summary>
public sealed class GameSettings
{
    public const string FILE_NAME = "settings.json";

    private static GameSettings current = new(null);

    private readonly string? path;
    private readonly JsonObject file = new();
    private readonly Dictionary<Setting, JsonNode?> overrides = new();

    /// <param name="path">The settings file, or null to keep the settings in memory only.</param>
    private GameSettings(string? path) => this.path = path;

    /// <summary>The settings the game reads; defaults only until a host loads the file.</summary>
    public static GameSettings Current
    {
        get => current;
        set => current = value ?? new GameSettings(null);
    }

    /// <summary>Settings kept in memory only, every value at its default (tests and tools).</summary>
    public static GameSettings InMemory() => new(null);

    /// <summary>Reads "settings.json" in <paramref name="dataFolder"/>; a missing file is all defaults.</summary>
    public static GameSettings Load(string dataFolder)
    {
        var settings = new GameSettings(Path.Combine(dataFolder, FILE_NAME));
        settings.ReadFile();
        return settings;
    }

    /// <summary>The setting's value: the command line's, else the file's, else its default; null is off.</summary>
    public JsonNode? Get(Setting setting)
    {
        if (overrides.TryGetValue(setting, out JsonNode? given))
        {
            return given;
        }

        return file.TryGetPropertyValue(setting.key, out JsonNode? stored) && setting.Check(stored, out _) is { } ok
            ? ok
            : setting.defaultValue;
    }

    public string? Text(Setting setting) => Get(setting) is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    public bool Flag(Setting setting) => Get(setting) is JsonValue v && v.TryGetValue(out bool b) && b;

    public long? Number(Setting setting) => Get(setting) is JsonValue v && v.TryGetValue(out long n) ? n : null;

    public double? Decimal(Setting setting) => Get(setting) is JsonValue v && v.TryGetValue(out double d) ? d : null;

    /// <summary>Whether the setting has a value from the file or the command line.</summary>
    public bool IsSet(Setting setting) =>
        overrides.ContainsKey(setting) ||
        (file.TryGetPropertyValue(setting.key, out JsonNode? stored) && setting.Check(stored, out _) != null);

    /// <summary>
    /// Changes the file's value (null removes it); false, with the reason logged, when the value does not suit
    /// the setting. A command-line value of the same setting still wins for this run. Call <see cref="Save"/>.
    /// </summary>
    public bool Set(Setting setting, JsonNode? value)
    {
        if (value == null)
        {
            file.Remove(setting.key);
            return true;
        }

        JsonNode? ok = setting.Check(value, out string? error);
        if (ok == null)
        {
            Log.Error("Setting \"" + setting.key + "\" not changed: " + error);
            return false;
        }

        file[setting.key] = ok;
        return true;
    }

    /// <summary>
    /// The player changed a setting: the file's value changes (and is saved unless <paramref name="save"/> is
    /// false), and it takes effect at once even when the command line had set it for this run. False (logged) when
    /// the value does not suit the setting.
    /// </summary>
    public bool Change(Setting setting, JsonNode? value, bool save = true)
    {
        if (!Set(setting, value))
        {
            return false;
        }

        overrides.Remove(setting);
        if (save)
        {
            Save();
        }

        return true;
    }

    /// <summary>Puts a checked command-line value over the file's for this run (not saved).</summary>
    public void Override(Setting setting, JsonNode? value) => overrides[setting] = value;

    /// <summary>Writes the file's values; false (logged) when it could not be written. Memory-only settings do nothing.</summary>
    public bool Save()
    {
        if (path == null)
        {
            return true;
        }

        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] bytes = Encoding.UTF8.GetBytes(file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the settings file " + path + ": " + e.Message);
            return false;
        }
    }

    private void ReadFile()
    {
        // Only a regular file of a sensible size is opened: a pipe would block the start, a device never end.
        FileKind kind = path == null ? FileKind.Missing : DiskFileSystem.Instance.KindOf(path);
        if (kind == FileKind.Missing)
        {
            return;
        }

        if (kind != FileKind.File || new FileInfo(path!).Length > AtomicFile.MaxBytes)
        {
            SetAside(kind != FileKind.File ? "not a regular file" : "too large to be settings");
            return;
        }

        JsonNode? root;
        List<KeyValuePair<string, JsonNode?>> entries;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path!), documentOptions: new JsonDocumentOptions { MaxDepth = 16 });
            if (root is not JsonObject parsed)
            {
                SetAside("not a JSON object");
                return;
            }

            // Listing the entries is where a repeated key is found.
            entries = parsed.ToList();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAside(e.Message);
            return;
        }

        var values = (JsonObject)root;
        foreach ((string key, JsonNode? value) in entries)
        {
            values.Remove(key);
            file[key] = value;
            if (Settings.ByKey(key) is { } setting && setting.Check(value, out string? error) == null)
            {
                Log.Error("Setting \"" + key + "\" in " + path + " refused (" + error + "); it stays off");
            }
        }
    }

    private void SetAside(string reason)
    {
        string aside = path + ".damaged";
        try
        {
            File.Move(path!, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = "(could not be moved: " + e.Message + ")";
        }

        Log.Error("Settings file " + path + " is damaged (" + reason + "); the defaults are used and the file is kept as " + aside);
    }
}
