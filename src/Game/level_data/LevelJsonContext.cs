using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pondshot;

/// <summary>
/// The level and path records' readers, written at build time: a level loads without building readers by
/// reflection and emitting code for them while the game runs (less compiled code held in memory). The options are
/// the strict ones levels have always been read with.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    AllowTrailingCommas = false,
    Converters = new[] { typeof(Vector3JsonConverter) })]
[JsonSerializable(typeof(LevelConfig?))]
[JsonSerializable(typeof(LevelPathsConfig?))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
}
