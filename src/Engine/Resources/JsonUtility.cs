using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pondshot.Engine;

/// <summary>
/// Reads records from JSON: keys map to public fields by exact name; absent keys leave the field's own
/// value, extra keys are ignored, whole numbers are accepted for floats.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The record in <paramref name="json"/>; throws <see cref="FormatException"/> naming the fault when the text is not valid JSON for T.</summary>
    public static T FromJson<T>(string json)
    {
        try
        {
            T? value = JsonSerializer.Deserialize<T>(json, Options);
            return value ?? throw new FormatException("the JSON text holds null");
        }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? " (line " + (e.LineNumber + 1) + ", position " + e.BytePositionInLine + ")" : string.Empty;
            throw new FormatException("not valid JSON" + where + ": " + e.Message, e);
        }
    }

    /// <summary>Like <see cref="FromJson{T}"/>, but reports the fault instead of throwing.</summary>
    public static bool TryFromJson<T>(string json, out T? value, out string? error)
    {
        try
        {
            value = FromJson<T>(json);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), WriteOptions);
}
