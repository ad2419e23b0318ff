namespace Pondshot.Engine;

/// <summary>
/// Game code's view of the current world's key-value store. Without a registered store (a bare test world)
/// values live in a process-wide store in memory.
/// </summary>
public static class PlayerPrefs
{
    private static readonly KeyValueStore Fallback = new();

    public static KeyValueStore Store =>
        World.HasCurrent ? World.Current.GetService<KeyValueStore>() ?? Fallback : Fallback;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static bool TryGetInt(string key, out int value) => Store.TryGetInt(key, out value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();
}
