using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Typed values over the engine's store. Integers go in as integers; booleans as 1/0 integers;
/// longs, floats and doubles as text in one fixed, culture-independent format, so a save written
/// under one locale reads back under any other. A number text that does not parse, or parses to a value
/// that is not finite, reads as the default and is reported once in the log; so is a value of another kind.
/// </summary>
public static class CPlayerPrefs
{
    private static readonly HashSet<string> reportedKeys = new();

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);

    public static void DeleteAll() => PlayerPrefs.DeleteAll();

    /// <summary>Writes the store to disk; false when the write failed (the values stay in memory).</summary>
    public static bool Save() => PlayerPrefs.Save();

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>
    /// The stored integer, or the default when absent. A value of another kind (written by hand, or by something else)
    /// is reported once: a text holding a whole number reads as that number, anything else as the default.
    /// </summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (PlayerPrefs.TryGetInt(key, out int value) || !PlayerPrefs.HasKey(key))
        {
            return PlayerPrefs.HasKey(key) ? value : defaultValue;
        }

        string text = PlayerPrefs.GetString(key, string.Empty);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
        {
            Report(key, "Stored value of \"" + key + "\" is the text \"" + text + "\", not a whole number; read as " + parsed + ".");
            return parsed;
        }

        Report(key, "Stored value of \"" + key + "\" is not a whole number (\"" + text + "\"); using the default " + defaultValue + ".");
        return defaultValue;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    /// <summary>
    /// An integer the game keeps from <paramref name="min"/> to <paramref name="max"/> (a wallet, a level number): a
    /// stored value outside them is reported once and read as the nearest one inside.
    /// </summary>
    public static int GetInt(string key, int defaultValue, int min, int max)
    {
        int value = GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        int inside = Math.Clamp(value, min, max);
        Report(key, "Stored value of \"" + key + "\" is " + value + ", outside " + min + " to " + max + "; read as " + inside + ".");
        return inside;
    }

    public static void SetLong(string key, long value) =>
        PlayerPrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue) => GetNumber(key, defaultValue, NumberStyles.Integer);

    public static long GetLong(string key) => GetLong(key, 0L);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public static string GetString(string key) => PlayerPrefs.GetString(key, string.Empty);

    public static void SetFloat(string key, float value) =>
        PlayerPrefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue) => GetNumber(key, defaultValue, NumberStyles.Float);

    /// <summary>
    /// A stored double that must be finite and from <paramref name="min"/> to <paramref name="max"/> (a time stamp):
    /// anything else (NaN, 1e300, a date centuries away) is reported once and read as the default.
    /// </summary>
    public static double GetDouble(string key, double defaultValue, double min, double max)
    {
        double value = GetDouble(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        Report(key, "Stored value of \"" + key + "\" is " + value.ToString("R", CultureInfo.InvariantCulture) + ", outside " +
                    min.ToString("R", CultureInfo.InvariantCulture) + " to " + max.ToString("R", CultureInfo.InvariantCulture) +
                    "; using the default.");
        return defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return defaultValue;
        }

        return PlayerPrefs.GetInt(key, 0) == 1;
    }

    public static void SetDouble(string key, double value) => PlayerPrefs.SetString(key, DoubleToString(value));

    public static double GetDouble(string key, double defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return defaultValue;
        }

        string text = PlayerPrefs.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return 0.0;
        }

        if (TryParseDouble(text, out double value) && double.IsFinite(value))
        {
            return value;
        }

        ReportUnreadable(key, text);
        return defaultValue;
    }

    public static double GetDouble(string key) => GetDouble(key, 0.0);

    /// <summary>The lossless text of a double, the same under every locale.</summary>
    public static string DoubleToString(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The double of a text written by <see cref="DoubleToString"/>; 0 for an empty, missing or unreadable text.</summary>
    public static double StringToDouble(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0.0;
        }

        return TryParseDouble(text, out double value) ? value : 0.0;
    }

    private static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>A number stored as text: the default when the key is missing or its text does not parse (reported).</summary>
    private static T GetNumber<T>(string key, T defaultValue, NumberStyles style) where T : INumberBase<T>
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return defaultValue;
        }

        string text = PlayerPrefs.GetString(key, string.Empty);
        if (T.TryParse(text, style, CultureInfo.InvariantCulture, out T? value) && T.IsFinite(value))
        {
            return value;
        }

        ReportUnreadable(key, text);
        return defaultValue;
    }

    private static void ReportUnreadable(string key, string text) =>
        Report(key, "Stored value of \"" + key + "\" is not a number (\"" + text + "\"); using the default.");

    /// <summary>Each key's problem is logged once a process: a display that reads it every frame must not flood the log.</summary>
    private static void Report(string key, string message)
    {
        if (reportedKeys.Add(key))
        {
            Log.Error(message);
        }
    }
}
