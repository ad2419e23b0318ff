using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The level's scenery: backgrounds, the track picture, the spawn and hole markers of every path, the tunnel.</summary>
public class QuadDisplay : MonoSingleton<QuadDisplay>
{
    /// <summary>Track pictures are 100 pixels per unit; 660 × 1200 covers the path files' area exactly.</summary>
    public const float PATH_PIXELS_PER_UNIT = 100f;

    public SpriteRenderer[] sprBgs = Array.Empty<SpriteRenderer>();

    /// <summary>Background pictures; level n shows bgs[n mod count] on every layer.</summary>
    public Sprite[] bgs = Array.Empty<Sprite>();

    public SpriteRenderer? sprPath;
    public SpawnAndHoleDisplay[] spawnAndHoles = Array.Empty<SpawnAndHoleDisplay>();
    public int indexSpawnHoles;
    public Bridge[] bridges = Array.Empty<Bridge>();

    /// <summary>
    /// Shows the track picture named by textures[1] and the background of the current level. A missing track
    /// picture throws <see cref="LevelDataException"/> naming the level: the level cannot be shown without it.
    /// </summary>
    public void ParseQuard(List<TexturePathConfig>? textures)
    {
        int level = LevelController.GetCurrentLevel();
        if (textures != null && textures.Count > 1)
        {
            string name = LevelsManager.ImageResource(textures[1].name);
            (int Width, int Height)? size = ResourceStore.IsSafeName(name) ? Resources.Store.ImageSize(name) : null;
            if (size == null)
            {
                throw new LevelDataException(level, "path picture " + name + " is missing");
            }

            if (sprPath != null)
            {
                sprPath.sprite = Sprite.Create(name, size.Value.Width, size.Value.Height, PATH_PIXELS_PER_UNIT);
            }
        }

        if (bgs.Length > 0)
        {
            Sprite bg = bgs[level % bgs.Length];
            foreach (SpriteRenderer r in sprBgs)
            {
                r.sprite = bg;
            }
        }
    }

    /// <summary>Shows the next marker pair at a path's entry and end hole.</summary>
    public void ShowSpawnAndHole(Vector3 posSpawn, float angleSpawn, Vector3 posHole)
    {
        if (indexSpawnHoles >= spawnAndHoles.Length)
        {
            Log.Error("No marker pair left for path " + indexSpawnHoles);
            return;
        }

        SpawnAndHoleDisplay pair = spawnAndHoles[indexSpawnHoles];
        pair.gameObject.SetActive(true);
        pair.SetPositonSpawn(posSpawn, angleSpawn);
        pair.SetPositionHole(posHole);
        indexSpawnHoles += 1;
    }

    /// <summary>Places the tunnel by every tunnel record in order; the last one stays.</summary>
    public void ShowBrigdes(LevelPathsConfig pathsConfig)
    {
        if (pathsConfig.paths == null)
        {
            return;
        }

        foreach (LevelPathConfig path in pathsConfig.paths)
        {
            if (path.brigdes == null)
            {
                continue;
            }

            foreach (BridgeConfig b in path.brigdes)
            {
                Vector3 p = path.GetPosByIndex(b.index_pos);
                Vector3 up = path.GetPosByIndex(b.index_up);
                Vector3 down = path.GetPosByIndex(b.index_down);
                Log.Info(string.Format("<color=yellow>Pos brigde:</color> {0}, {1}", up, down));
                if (bridges.Length == 0)
                {
                    continue;
                }

                Bridge bridge = bridges[0];
                bridge.gameObject.SetActive(true);
                bridge.ShowBridge(new Vector3(p.X + b.delta_pos.X, p.Y + b.delta_pos.Y, b.delta_pos.Z - 2f), b.euler_z, b.scale_y);
                bridge.SetPosSides(up, down);
            }
        }
    }
}
