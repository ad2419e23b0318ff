namespace Pondshot;

/// <summary>
/// A level file. Fields marked "replaced at load" are overwritten by <see cref="LevelsManager.GetLevel"/>
/// whatever the file holds. A plain value record: copies share only their lists, waves and item rules.
/// </summary>
public struct LevelConfig
{
    /// <summary>The rotating shooter, the kind every loaded level gets.</summary>
    public const int SHOOTER_ROTATE = 0;

    /// <summary>Level number as written in the file; not read.</summary>
    public int id;

    /// <summary>Number of the path file of this level.</summary>
    public int path_id;

    /// <summary>Score scale: sets the number of balls and the star target.</summary>
    public int level_score;

    /// <summary>Time base in seconds; replaced at load by the level time.</summary>
    public float normal_time;

    /// <summary>Chain speed as written; divided at load.</summary>
    public float speed;

    public int reverse;
    public List<PropPercentConfig> props;

    /// <summary>Picture names; entry 1 names the path picture.</summary>
    public List<TexturePathConfig> textures;

    /// <summary>Entry 0 is the shooter's position.</summary>
    public List<PositionConfig> shooter;

    public List<PositionConfig> star;
    public List<PositionConfig> widget;
    public List<NPCConfig> npc;

    /// <summary>True: the level has a time limit and shows the countdown.</summary>
    public bool isLevelTime;

    /// <summary>The shooter kind (0 rotate, 1 up, 2 down); replaced at load by <see cref="SHOOTER_ROTATE"/>.</summary>
    public int shooterType;

    /// <summary>Replaced at load by the item defaults.</summary>
    public ItemConfig itemConfig;

    /// <summary>Replaced at load by one generated wave.</summary>
    public List<Attack> attacks;

    /// <summary>Replaced at load by the number of paths of the path file.</summary>
    public int numPaths;

    /// <summary>Replaced at load: longest run of one colour, 3 or 4.</summary>
    public int maxSameBalls;

    /// <summary>Replaced at load: weight of repeating a colour, 150 to 199.</summary>
    public int sameBallCoef;

    public LevelConfig()
    {
        props = new List<PropPercentConfig>();
        textures = new List<TexturePathConfig>();
        shooter = new List<PositionConfig>();
        star = new List<PositionConfig>();
        widget = new List<PositionConfig>();
        npc = new List<NPCConfig>();
        itemConfig = new ItemConfig();
        attacks = new List<Attack>();
    }

    /// <summary>The full score of the level: level_score × 3.5, truncated.</summary>
    public readonly int GetLevelScoreFull() => (int)(level_score * 3.5f);
}
