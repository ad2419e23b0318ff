using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pondshot.Engine;

/// <summary>
/// Reads records from JSON: keys map to public fields by exact name; absent keys leave the field's own
/// value, extra keys are ignored, whole numbers are accepted for floats, and a JSON null for a list or
/// array field gives an empty one rather than null. Invalid text throws <see cref="FormatException"/>
/// with the reason (or use <see cref="TryFromJson{T}"/>).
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
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NullListsAsEmpty } },
    };

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonSerializerOptions PrettyOptions = new(WriteOptions) { WriteIndented = true };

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

    /// <summary>The record's public fields and properties as JSON; floats keep their exact value.</summary>
    public static string ToJson(object value, bool prettyPrint = false) =>
        JsonSerializer.Serialize(value, value.GetType(), prettyPrint ? PrettyOptions : WriteOptions);

    private static void NullListsAsEmpty(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (JsonPropertyInfo property in info.Properties)
        {
            Func<object>? empty = EmptyOf(property.PropertyType);
            if (empty == null || property.Set is not { } set)
            {
                continue;
            }

            property.Set = (target, v) => set(target, v ?? empty());
        }
    }

    private static Func<object>? EmptyOf(Type type)
    {
        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            return () => Array.CreateInstance(element, 0);
        }

        if (type.IsClass && !type.IsAbstract && type != typeof(string) && typeof(IList).IsAssignableFrom(type) &&
            type.GetConstructor(Type.EmptyTypes) != null)
        {
            return () => Activator.CreateInstance(type)!;
        }

        return null;
    }
}
