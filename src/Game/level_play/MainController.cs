using System.Collections;
using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Runs one attempt at a level in the game scene, from the scene start until the level is won or lost. At start
/// it loads the level and its paths, builds the waypoints, makes one chain controller per path, sets up the
/// shooter, the scenery, the timer and the star bar, and schedules the music, the hints, the path trace, the
/// rate prompt and the banner. During play it holds the match status and the counters the chains report to.
/// </summary>
public partial class MainController : BaseController
{
    public static MainController? instance;

    public GameObject? sphereControllersObject;
    public SpawnAndMoveObjects? spawnAndMove;

    /// <summary>The runner of the coin item's coins (the scene layout sets it; without it the coins use the bonus runner).</summary>
    public SpawnAndMoveObjects? spawnCoins;
    public StarProgress? starProgress;
    public LevelTime? levelTime;
    public Component? scoreNumber;
    public Component? loseBar;
    public Component? compliment;
    public Template? tmBonus;
    public SphereController[] sphereControllers = Array.Empty<SphereController>();
    public int numPaths;
    public bool isWin;
    public bool isFirstLose;
    public float lastShootTime = -1f;
    public float lastSuccessShootTime = -2f;
    public Status status = Status.Playing;
    public LevelConfig levelConfig = new();
    public LevelPathsConfig levelPaths = new();
    public int numCompletePaths;
    public int numBallFallHoles;
    public int numContinuousExplode;
    public int numItems;
    public float lastItemTime;
    public int level;
    public int score;
    public FooterBooster?[] boosterItems = Array.Empty<FooterBooster?>();
    public int boosterSelected = -1;

    /// <summary>Balls fired in this attempt.</summary>
    public int shotsFired;

    /// <summary>True once this attempt went on after a loss through the second chance.</summary>
    public bool tookSecondChance;

    /// <summary>Boosters that acted in this match (their stock went down), and items set off by a shot.</summary>
    public int boostersUsed;

    public int itemsHit;

    /// <summary>Seconds after the start at which the music begins.</summary>
    public const float MUSIC_DELAY = 1f;

    /// <summary>Seconds after the start at which the path trace runs along the first path.</summary>
    public const float TRACE_DELAY = 1.5f;

    /// <summary>Seconds after the start at which the rate prompt shows, when it is due.</summary>
    public const float RATE_DELAY = 1.5f;

    /// <summary>Seconds after the start at which the banner is asked for.</summary>
    public const float BANNER_DELAY = 3f;

    private static readonly Music.Type[] gameTracks = { Music.Type.Main1, Music.Type.Main1, Music.Type.Main3 };

    /// <summary>The level could not be started (broken data); the reason is logged and kept here.</summary>
    public string? startError { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        base.Start();
        try
        {
            StartLevel();
        }
        catch (Exception e) when (e is LevelDataException or IOException or FormatException or ArgumentException or InvalidOperationException)
        {
            ReportBrokenLevel(e.Message);
        }
    }

    /// <summary>The start-up sequence; everything here happens within one frame.</summary>
    private void StartLevel()
    {
        boosterSelected = -1;
        level = LevelController.GetCurrentLevel();
        score = 0;
        LevelLoadResult loaded = LevelsManager.LoadForPlay(level);
        if (!loaded.ok)
        {
            ReportBrokenLevel(loaded.message);
            return;
        }

        levelConfig = loaded.levelConfig;
        LevelPathsConfig pathFile = loaded.pathsConfig;
        numPaths = pathFile.paths?.Count ?? 0;
        if (numPaths == 0)
        {
            ReportBrokenLevel("Level " + level + ": path file " + levelConfig.path_id + " has no paths");
            return;
        }

        sphereControllers = new SphereController[numPaths];

        // Whatever a previous match left in the chains' shared state goes now (its pause task died with it).
        SphereController.ResetMatchState();
        SphereController.levelConfig = levelConfig;

        if (Live.Is(BallShooter.instance))
        {
            BallShooter.instance!.SetUp(levelConfig);
        }

        levelPaths = LevelsManager.GetPaths(levelConfig.path_id);
        Paths.Instance.ParsePaths(levelPaths);

        GameObject holder = sphereControllersObject ?? gameObject;
        for (int i = 0; i < numPaths; i++)
        {
            SphereController c = holder.AddComponent<SphereController>();
            c.index = i;
            sphereControllers[i] = c;
            QuadDisplay.Instance.ParseQuard(levelConfig.textures);
            c.ParsePath(levelPaths.paths![i]);
        }

        QuadDisplay.Instance.ShowBrigdes(levelPaths);

        string pathName = levelConfig.textures != null && levelConfig.textures.Count > 1 ? levelConfig.textures[1].name : "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>Start level </color> {0}, path name: {1}, path id {2}",
            level, pathName, levelConfig.path_id));

        if (levelTime != null)
        {
            levelTime.ShowLevelTime(levelConfig.isLevelTime);
            levelTime.SetLevelTime(levelConfig.normal_time);
        }

        starProgress?.Init(levelConfig.GetLevelScoreFull(), 0);
        GameState.Init();

        if (Live.Is(Music.instance))
        {
            Music player = Music.instance!;
            Timer.Schedule(player, MUSIC_DELAY, () => player.Play(CUtils.GetRandom(gameTracks)));
        }

        ShowHints();
        Utils.IncreaseNumAttempts(level);
        StartCoroutine(IeLinePathEffect());
        if (RateDialog.isShowRate && Live.Is(DialogController.instance))
        {
            DialogController dialogs = DialogController.instance!;
            Timer.Schedule(dialogs, RATE_DELAY, () => dialogs.ShowDialog(DialogType.Rate, DialogShow.OVER_CURRENT));
        }

        StartCoroutine(IeShowBannerAd());
    }

    /// <summary>The skip-ball and switch-balls tips, once the swap hint has been seen.</summary>
    private void ShowHints()
    {
        if (!Guide.IsDone(Guide.Type.SwitchBalls) || !Live.Is(GuideController.instance))
        {
            return;
        }

        if (level == 2 || level == 4 || level == 6 || !Guide.IsDone(Guide.Type.TipSkipBall))
        {
            GuideController.instance!.Show(Guide.Type.TipSkipBall);
            Utils.ShowTip(level);
        }
        else if (level == 3 || level == 5 || level == 7 || !Guide.IsDone(Guide.Type.TipSwitchBalls))
        {
            GuideController.instance!.Show(Guide.Type.TipSwitchBalls);
            Utils.ShowTip(level);
        }
    }

    /// <summary>Font size and line width (world units) of the broken-level notice: it stays inside the 6.6-unit field.</summary>
    private const float BROKEN_NOTICE_FONT = 0.32f;

    private const float BROKEN_NOTICE_WIDTH = 6f;

    /// <summary>A level whose data is broken does not start: the chains stay still and the player is told which level.</summary>
    private void ReportBrokenLevel(string reason)
    {
        startError = reason.StartsWith("Level ", StringComparison.Ordinal) ? reason : "Level " + level + ": " + reason;
        Log.Error(startError);
        status = Status.Pausing;
        var notice = new GameObject("Broken Level Notice");
        notice.transform.position = new System.Numerics.Vector3(0f, 0f, -18f);
        TextMesh text = notice.AddComponent<TextMesh>();
        text.fontSize = BROKEN_NOTICE_FONT;
        text.text = GameUtils.WrapText(startError, BROKEN_NOTICE_FONT, BROKEN_NOTICE_WIDTH) + "\nThis level cannot be played.";
        text.color = new Color(1f, 0.9f, 0.75f, 1f);
    }

    /// <summary>A dialog that stops play holds the match; only a playing match can be held.</summary>
    public void PauseGame()
    {
        if (status == Status.Playing)
        {
            status = Status.Pausing;
            Log.Info("Match paused");
        }
    }

    /// <summary>The dialog closed: play goes on, unless the level has ended.</summary>
    public void ResumeGame()
    {
        if (status == Status.Pausing)
        {
            Log.Info("Match resumed");
        }

        if (status != Status.Completed)
        {
            status = Status.Playing;
        }
    }

    /// <summary>True while the chains must stand still: the level ended or a dialog holds it.</summary>
    public bool IsGamePausing() => status == Status.Completed || status == Status.Pausing;

    /// <summary>A shot left the shooter: a shot after one that made no explosion ends the streak.</summary>
    public void OnCannonShoot()
    {
        shotsFired++;
        if (lastShootTime > lastSuccessShootTime)
        {
            numContinuousExplode = 0;
        }

        lastShootTime = Time.time;
    }

    public void BreakContinuousExplode() => numContinuousExplode = 0;

    /// <summary>The trace runs along each path in turn, a second apart, starting 1.5 s after the level start.</summary>
    public IEnumerator IeLinePathEffect()
    {
        yield return new WaitForSeconds(TRACE_DELAY);
        List<List<System.Numerics.Vector3>>? all = Paths.Instance.waypoints;
        if (all == null || spawnAndMove == null)
        {
            yield break;
        }

        for (int i = 0; i < all.Count; i++)
        {
            List<System.Numerics.Vector3>? w = all[i];
            if (w == null)
            {
                continue;
            }

            spawnAndMove.DoTask(w.ToArray());
            yield return new WaitForSeconds(1f);
        }
    }

    public IEnumerator IeShowBannerAd()
    {
        yield return new WaitForSeconds(BANNER_DELAY);
        CUtils.ShowBannerAd();
    }
}
