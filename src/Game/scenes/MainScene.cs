using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game scene (scene 2, "Main"): the match controller with the node that receives one chain controller per
/// path, the template registry (balls, effects, items), the path geometry, the path-trace and coin runners, the
/// shooter, the star bar and timer.
/// The field's scenery comes from <see cref="FieldLayout"/>.
/// </summary>
public static class MainScene
{
    public const string SceneName = "Main";

    // The path trace at the start: a comet of small lights run along each track.
    public const int TraceLights = 14;
    public const float TraceGap = 0.04f;
    public const float TraceSpeed = 9f;

    /// <summary>Seconds between the coins of one coin item.</summary>
    public const float CoinGap = 0.09f;

    public static void Build()
    {
        // A level asked for on the command line is played once; later loads of the scene follow the stored level.
        if (GameLaunch.Level is int requested)
        {
            LevelController.SetCurrentLevel(requested);
            GameLaunch.Level = null;
        }

        // The field (camera, backgrounds, track picture, markers, tunnel, path geometry) for the level to be played.
        FieldLayout.Build(LevelController.GetCurrentLevel());

        MonoUtils registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        TemplatesBalls.Fill(registry);
        ShooterTemplates.Fill(registry);
        ItemTemplates.Fill(registry);

        ShooterLayout.Build();

        var controllerObject = new GameObject("Main Controller");
        controllerObject.SetActive(false);
        MainController match = controllerObject.AddComponent<MainController>();
        match.sceneName = SceneName;
        match.music = Music.Type.None;
        match.donotDestroyOnLoad = ServicesObject.Template;
        match.sphereControllersObject = new GameObject("Sphere Controllers");

        var traceObject = new GameObject("Path Trace");
        SpawnAndMoveObjects runner = traceObject.AddComponent<SpawnAndMoveObjects>();
        runner.prefab = TemplatesBalls.PathLight();
        runner.quality = TraceLights;
        runner.gapTime = TraceGap;
        runner.tweenArgs = new TweenArgs { speed = TraceSpeed, easeType = Ease.Linear };
        match.spawnAndMove = runner;

        // The coin item's coins, a few in a row, on their way to the coin display.
        SpawnAndMoveObjects coins = new GameObject("Coin Runner").AddComponent<SpawnAndMoveObjects>();
        coins.prefab = ItemTemplates.Coin();
        coins.quality = ItemCoin.COINS;
        coins.gapTime = CoinGap;
        coins.tweenArgs = new TweenArgs { speed = MainController.BONUS_FLY_SPEED, easeType = Ease.InQuad };
        match.spawnCoins = coins;

        // The interface over the field (star bar, score, falls, countdown, praise) and the dialogs around a level.
        MainHud.Build(match);
        controllerObject.SetActive(true);
    }
}
