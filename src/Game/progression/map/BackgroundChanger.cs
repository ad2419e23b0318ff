using Pondshot.Engine;

namespace Pondshot;

/// <summary>A screen picture chosen by level: each picture starts at a level of <see cref="levelIndexes"/>.</summary>
public class BackgroundChanger : Component
{
    public Image? image;

    public Sprite?[] sprites = Array.Empty<Sprite?>();

    /// <summary>The first level of each picture, ascending.</summary>
    public int[] levelIndexes = Array.Empty<int>();

    protected override void Start()
    {
        int index = GetLevelIndex(LevelController.GetCurrentLevel());
        if (image != null && index < sprites.Length && sprites[index] != null)
        {
            image.sprite = sprites[index];
        }
    }

    /// <summary>The last picture whose first level is at most <paramref name="level"/>; 0 when none is.</summary>
    public int GetLevelIndex(int level)
    {
        for (int i = levelIndexes.Length - 1; i >= 0; i--)
        {
            if (levelIndexes[i] <= level)
            {
                return i;
            }
        }

        return 0;
    }
}
