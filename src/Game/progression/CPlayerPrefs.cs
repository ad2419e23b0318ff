using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Typed values over the engine's store. Integers go in as integers; booleans as 1/0 integers;
/// longs, floats and doubles as text in one fixed, culture-independent format, so a save written
/// under one locale reads back under any other. A number text that does not parse reads as the
/// default and is reported once in the log.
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

    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public static int GetInt(string key) => PlayerPrefs.GetInt(key, 0);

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

        if (TryParseDouble(text, out double value))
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
        if (T.TryParse(text, style, CultureInfo.InvariantCulture, out T? value))
        {
            return value;
        }

        ReportUnreadable(key, text);
        return defaultValue;
    }

    private static void ReportUnreadable(string key, string text)
    {
        if (reportedKeys.Add(key))
        {
            Log.Error("Stored value of \"" + key + "\" is not a number (\"" + text + "\"); using the default.");
        }
    }
}
