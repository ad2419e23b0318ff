using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;

namespace Pondshot.Tests.LevelEnd;

/// <summary>
/// A game scene with the real interface and dialogs around a match controller whose start-up is held back:
/// the test sets the level's values itself and calls the level-end and scoring operations as the chains would.
/// Routines and delayed tasks of the controller run as usual.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public MatchFixture(int level = 7, int numPaths = 1, bool timed = false, float levelTime = 300f, int fullScore = 9100)
    {
        Scenes = new SceneFixture();
        LevelController.SetUnlockLevel(level);
        LevelController.SetCurrentLevel(level);
        Scenes.World.Scenes.Register(GameScenes.Main, "Main", () => Build(level, numPaths, timed, levelTime, fullScore));
        Scenes.Load(GameScenes.Main);
    }

    public SceneFixture Scenes { get; }

    public HeadlessHost Host => Scenes.Host;

    public MainController Match => MainController.instance!;

    public DialogController Dialogs => DialogController.instance!;

    public CompleteDialog? Result => Dialogs.dialogs.OfType<CompleteDialog>().LastOrDefault();

    public SecondChanceDialog? Offer => Dialogs.current as SecondChanceDialog;

    public float Now => Host.World.Clock.Time;

    /// <summary>Falls one ball into a hole, as a chain ball reaching the end does.</summary>
    public void Fall(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Match.IncreaseFallingHole();
        }
    }

    public int Lives => LivesController.GetBalance();

    public int MarkersShown => Match.LoseDisplay!.ballLoses.Count(m => m.activeSelf);

    public void Settle() => Host.StepSeconds(0.5f);

    public T Find<T>() where T : class => Scenes.Find<T>();

    /// <summary>Class-wide play state a match may leave behind (a backward move still running) goes with it.</summary>
    public void Dispose()
    {
        GameState.Init();
        SphereController.ResetMatchState();
        Scenes.Dispose();
    }

    private static void Build(int level, int numPaths, bool timed, float levelTime, int fullScore)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        new GameObject("MonoUtils").AddComponent<MonoUtils>();

        var holder = new GameObject("Main Controller");
        holder.SetActive(false);
        MainController match = holder.AddComponent<MainController>();
        match.donotDestroyOnLoad = ServicesObject.Template;
        match.sceneName = "Main";
        // Held back: the level comes from the test, not from the level files.
        match.enabled = false;
        holder.SetActive(true);

        match.level = level;
        match.numPaths = numPaths;
        match.levelConfig = new LevelConfig { isLevelTime = timed, normal_time = levelTime };
        match.sphereControllers = Array.Empty<SphereController>();
        match.spawnAndMove = new GameObject("Runner").AddComponent<SpawnAndMoveObjects>();
        MainHud.Build(match);
        match.levelTime!.ShowLevelTime(timed);
        match.levelTime.SetLevelTime(levelTime);
        match.starProgress!.Init(fullScore, 0);
        GameState.Init();
    }
}
