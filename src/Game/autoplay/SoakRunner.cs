using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Plays a range of levels in a row in one world, the way a long session would, watching for build-up. Between
/// levels the built-in player goes through what a player meets: the result, the lucky wheel after every fifth
/// level, the map with its daily reward and free gold, the house adverts (videos watched to the end,
/// interstitials closed). The calendar moves on a day every <see cref="LevelsPerDay"/> levels.
/// </summary>
public static class SoakRunner
{
    public const int LevelsPerDay = 5;

    /// <summary>Seconds of unscaled game time the way from a result to a quiet map may take before it counts as stuck.</summary>
    public const float MaxMenuSeconds = 180f;

    /// <summary>Seconds the map must stay quiet (no dialog, no advert) before the next level starts.</summary>
    public const float QuietSeconds = 2.5f;

    public static SoakReport Run(int first, int last, int seed, AutoPlayerStrength strength, string? assetsRoot, Action<string> onLevel)
    {
        IAdvertising previousAds = Advertising.Service;
        DateTime startUtc = Clock.UtcNow;
        try
        {
            return RunSession(first, last, seed, strength, assetsRoot, onLevel, startUtc);
        }
        finally
        {
            Advertising.Service = previousAds;
            Clock.Reset();
        }
    }

    private static SoakReport RunSession(int first, int last, int seed, AutoPlayerStrength strength, string? assetsRoot,
        Action<string> onLevel, DateTime startUtc)
    {
        var report = new SoakReport();
        var watch = Stopwatch.StartNew();
        World world = AttemptRunner.CreateWorld(seed, assetsRoot);
        int days = 0;
        Clock.Override(() => startUtc.AddSeconds(world.Clock.UnscaledTime).AddDays(days));
        var ads = new HouseAdvertising();
        Advertising.Service = ads;
        AutoPlayHook hook = AutoPlay.Install(world, strength, seed);
        hook.answersResults = true;
        var host = new HeadlessHost(world);
        ads.Init();
        for (int level = first; level <= last; level++)
        {
            days = (level - first) / LevelsPerDay;
            AttemptResult result;
            string? stack;
            try
            {
                result = AttemptRunner.Play(host, hook, level, seed);

                // The play-state stack is looked at as the level ends; the next level start resets it anyway.
                stack = AtRest() ? null : string.Join(",", GameState.Entries);
                ToQuietMap(host, ads, level);
            }
            catch (AttemptException e)
            {
                // A level the game itself got stuck in: noted, and the session goes on with the next level.
                report.stuck.Add(e.Message);
                onLevel("{\"level\":" + level + ",\"stuck\":\"" + e.Message.Replace("\"", "'") + "\"}");
                continue;
            }
            catch (Exception e)
            {
                report.Failure = "level " + level + ": " + e.GetType().Name + ": " + e.Message;
                break;
            }

            report.levels++;
            report.gameSeconds += result.seconds;
            if (result.won)
            {
                report.wins++;
            }

            if (result.secondChance)
            {
                report.secondChances++;
            }

            if (stack != null)
            {
                report.notAtRest.Add(level);
            }

            long memory = GC.GetTotalMemory(forceFullCollection: true);
            long workingSet = Environment.WorkingSet;
            report.memoryAfterLevel.Add(memory);
            report.workingSetAfterLevel.Add(workingSet);
            onLevel(result.ToJson()[..^1] + ",\"memory\":" + memory + ",\"workingSet\":" + workingSet + ",\"atRest\":" +
                    (stack == null ? "true" : "false,\"stack\":\"" + stack + "\"") + "}");
        }

        report.wallSeconds = watch.Elapsed.TotalSeconds;
        report.videos = hook.videosWatched;
        report.interstitials = hook.interstitialsClosed;
        report.dailyClaims = hook.dailyClaims;
        report.wheelSpins = hook.wheelSpins;
        report.freeGold = hook.freeGold;
        return report;
    }

    /// <summary>
    /// Steps on from the end of a level until the player has left the result, been through whatever came up on
    /// the way (the wheel, adverts) and the map has stood quiet for <see cref="QuietSeconds"/>.
    /// </summary>
    public static void ToQuietMap(HeadlessHost host, HouseAdvertising ads, int level)
    {
        World world = host.World;
        float start = world.Clock.UnscaledTime;
        float quietSince = -1f;
        while (true)
        {
            host.StepFrame();
            float now = world.Clock.UnscaledTime;
            bool quiet = world.Scenes.ActiveSceneIndex == GameScenes.Map && !ads.IsShowingFullScreen &&
                         !(Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing());
            if (!quiet)
            {
                quietSince = -1f;
            }
            else if (quietSince < 0f)
            {
                quietSince = now;
            }
            else if (now - quietSince >= QuietSeconds)
            {
                return;
            }

            if (now - start > MaxMenuSeconds)
            {
                throw new AttemptException("after level " + level + " the way to the map did not come to rest within " + MaxMenuSeconds +
                                           " s (scene " + world.Scenes.ActiveSceneIndex + ", dialog " +
                                           (Live.Is(DialogController.instance) ? DialogController.instance!.current?.dialogType.ToString() ?? "none" : "none") + ")");
            }
        }
    }

    /// <summary>The play-state stack holds its resting entry and nothing else.</summary>
    public static bool AtRest() => GameState.Entries.Count == 1 && GameState.Entries[0] == GameState.State.Normal;
}
