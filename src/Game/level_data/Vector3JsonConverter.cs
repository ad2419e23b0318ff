/*
 * Lets System.Text.Json store Vector3 values as objects; Read takes back what Write puts out, in
 * whatever key order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pondshot;

/// <summary>A 3-vector as a JSON object with the keys x, y and z (each optional).</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A 3-vector must be a JSON object.");
        }

        // Starting from zero leaves a missing key's component at 0: {"y":2} gives (0, 2, 0).
        var v = Vector3.Zero;
        // Stops on the object's own closing brace, where the serializer expects a converter to
        // leave the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? "";
            reader.Read();
            switch (key)
            {
                case "x":
                    v.X = reader.GetSingle();
                    break;
                case "y":
                    v.Y = reader.GetSingle();
                    break;
                case "z":
                    v.Z = reader.GetSingle();
                    break;
                default:
                    // Passes a nested object or array whole; otherwise its closing brace would end
                    // the loop early.
                    reader.Skip();
                    break;
            }
        }

        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // WriteNumber throws on NaN or infinity, which JSON numbers cannot express.
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
