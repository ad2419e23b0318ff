using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pondshot;

/// <summary>
/// One event as it is written to the event file and posted to a collector: one JSON object with the time (UTC,
/// ISO 8601), the install's id, the game version, the event's name and its parameters with their own types.
/// Names and texts from the game are cut to a bounded length so one record stays small.
/// </summary>
public static class AnalyticsRecord
{
    public const int MAX_NAME_LENGTH = 64;
    public const int MAX_TEXT_LENGTH = 256;
    public const int MAX_PARAMETERS = 16;

    public static string ToJson(DateTime utc, string install, string version, string name, IReadOnlyList<TallynParameter> parameters)
    {
        var buffer = new MemoryStream(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("install", install);
            json.WriteString("version", version);
            json.WriteString("name", Cut(name, MAX_NAME_LENGTH));
            json.WriteStartObject("params");
            for (int i = 0; i < parameters.Count && i < MAX_PARAMETERS; i++)
            {
                TallynParameter p = parameters[i];
                string key = Cut(p.name, MAX_NAME_LENGTH);
                switch (p.value)
                {
                    case int n:
                        json.WriteNumber(key, n);
                        break;
                    case long n:
                        json.WriteNumber(key, n);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(key, d);
                        break;
                    default:
                        json.WriteString(key, Cut(Convert.ToString(p.value, CultureInfo.InvariantCulture) ?? string.Empty, MAX_TEXT_LENGTH));
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max];
}
