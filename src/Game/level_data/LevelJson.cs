using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pondshot;

/// <summary>
/// Reads level and path files: keys map to public fields by exact name, absent keys keep the zero value (lists
/// stay empty), keys that are not fields are ignored. A text that is not valid JSON for the record throws
/// <see cref="JsonException"/>.
/// </summary>
public static class LevelJson
{
    public static LevelConfig ReadLevel(string text)
    {
        LevelConfig level = Read(text, LevelJsonContext.Default.NullableLevelConfig);
        level.props ??= new List<PropPercentConfig>();
        level.textures ??= new List<TexturePathConfig>();
        level.shooter ??= new List<PositionConfig>();
        level.star ??= new List<PositionConfig>();
        level.widget ??= new List<PositionConfig>();
        level.npc ??= new List<NPCConfig>();
        level.attacks ??= new List<Attack>();
        level.itemConfig ??= new ItemConfig();
        for (int i = 0; i < level.textures.Count; i++)
        {
            if (level.textures[i].name == null)
            {
                level.textures[i] = new TexturePathConfig("");
            }
        }

        return level;
    }

    public static LevelPathsConfig ReadPaths(string text)
    {
        LevelPathsConfig paths = Read(text, LevelJsonContext.Default.NullableLevelPathsConfig);
        paths.paths ??= new List<LevelPathConfig>();
        for (int i = 0; i < paths.paths.Count; i++)
        {
            LevelPathConfig path = paths.paths[i];
            path.path ??= new List<PositionConfig>();
            path.path_type ??= "";
            path.brigdes ??= new List<BridgeConfig>();
            paths.paths[i] = path;
        }

        return paths;
    }

    private static T Read<T>(string text, JsonTypeInfo<T?> reader) where T : struct
    {
        // A JSON null as the whole file is no record at all.
        T? value = JsonSerializer.Deserialize(text, reader);
        if (value == null)
        {
            throw new JsonException("The file holds no JSON object.");
        }

        return value.Value;
    }
}
