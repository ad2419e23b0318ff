using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Plays a recording back without a window, as fast as the machine allows, in a world of its own over a copy of
/// the saved values it started from (the player's own save is never touched), and gives the attempt's result line.
/// A recording that goes a different way from what it recorded is reported, not passed off as its result.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Plays <paramref name="replay"/>; throws <see cref="ReplayException"/> when it cannot be played or went another way.</summary>
    public static AttemptResult Run(Replay replay, string? assetsRoot = null)
    {
        // The recording brings its own adverts; whatever this process had goes back afterwards.
        IAdvertising ads = Advertising.Service;
        bool removed = CUtils.removeAdsForRun;
        try
        {
            return Play(replay, assetsRoot);
        }
        finally
        {
            Advertising.Service = ads;
            CUtils.removeAdsForRun = removed;
        }
    }

    private static AttemptResult Play(Replay replay, string? assetsRoot)
    {
        World world = AttemptRunner.CreateWorld(replay.start.seed, assetsRoot);
        var host = new HeadlessHost(world);
        ReplayPlayback playback = ReplayPlayback.Of(world);
        playback.Begin(world, replay);
        MainController match = MainController.instance ?? throw new ReplayException("the game scene of level " + replay.start.level + " has no match");
        int frames = 0;
        string? stuck = null;
        try
        {
            frames = AttemptRunner.Drive(host, match, replay.start.level, replay.start.seed, AttemptRunner.MaxGameSeconds,
                () => playback.BeforeStep(world), replay.outcome.finished ? null : replay.outcome.frames);
        }
        catch (AttemptException e) when (replay.outcome.stuck != null && e.Message == replay.outcome.stuck && playback.partedAt == null)
        {
            // Stuck where the recording was: that is what the replay is for.
            stuck = e.Message;
            frames = playback.frame;
        }
        catch (AttemptException e)
        {
            throw new ReplayException(Parted(playback, "it could not be played to its end: " + e.Message), e);
        }

        bool ended = match.status == MainController.Status.Completed;
        AttemptResult result = AttemptRunner.Result(match, replay.start.level, replay.start.seed, replay.start.player,
            world.Clock.Time - replay.start.time, frames, null) with { finished = ended, stuck = stuck, boosters = playback.boostersAtStart };
        ReplayOutcome o = replay.outcome;
        if (stuck != null)
        {
            return result;
        }

        if (playback.partedAt != null || ended != o.finished ||
            (ended && (result.won != o.won || result.score != o.score || result.stars != o.stars || result.shots != o.shots)))
        {
            throw new ReplayException(Parted(playback, "it ended " + Describe(ended, result) + " where the recording ended " +
                                                       Describe(o.finished, o.won, o.score, o.stars)));
        }

        return result;
    }

    /// <summary>Reads and plays a replay file; the result line, or the reason it was refused.</summary>
    public static AttemptResult RunFile(string path, string? assetsRoot = null) => Run(ReplayFile.Load(path), assetsRoot);

    private static string Parted(ReplayPlayback playback, string what) =>
        "the replay went another way than its recording" +
        (playback.partedAt is int f ? " from frame " + f + " on" : string.Empty) + ": " + what;

    private static string Describe(bool ended, AttemptResult r) => Describe(ended, r.won, r.score, r.stars);

    private static string Describe(bool ended, bool won, int score, int stars) =>
        ended ? (won ? "won" : "lost") + " with " + score + " points and " + stars + " stars" : "unfinished";
}
