/*
 * Two desktop analytics backends write real event files into sibling folders, one EventReader
 * reads both files, and the rendered table is compared with figures worked out by hand. Nothing is
 * mocked, so a change to the written format that the reader does not follow shows up here. The
 * temporary folder belongs to the test object and is deleted on Dispose.
 */
using Pondshot.Insights;

namespace Pondshot.Tests.Services;

/// <summary>The insights tool reads the backend's own event files and sums them up per level.</summary>
public sealed class InsightsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-insights-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Wins_losses_and_mean_stars_per_level_from_every_event_file_below_a_folder()
    {
        // Level 4 gets three wins with 3, 2 and 1 stars and two losses: 5 plays, 60%, mean 6 / 3 =
        // 2.00. Level 9 gets just the second loss of worker-1, so it has no stars to average and
        // shows a dash.
        foreach ((string worker, int[] stars, int losses) in new[] { ("worker-0", new[] { 3, 2 }, 1), ("worker-1", new[] { 1 }, 2) })
        {
            using var backend = new DesktopAnalytics(Path.Combine(folder, worker), null, "1.0.0");
            await backend.CheckAsync();
            foreach (int s in stars)
            {
                backend.LogEvent("level_completed", new[] { TallynParameter.Of("level", 4), TallynParameter.Of("stars", s), TallynParameter.Of("score", 100) });
            }

            for (int i = 0; i < losses; i++)
            {
                backend.LogEvent("level_failed", new[] { TallynParameter.Of("level", i == 0 ? 4 : 9) });
            }

            backend.LogEvent("login", Array.Empty<TallynParameter>());
        }

        // Both backends are disposed by now, as their scope ends with the loop pass. The reader
        // must count this broken line and carry on.
        File.AppendAllText(Path.Combine(folder, "worker-1", DesktopAnalytics.FOLDER, EventFile.FILE_NAME), "half a line\n");
        var reader = new EventReader();
        foreach (string file in EventReader.FindFiles(folder))
        {
            reader.ReadFile(file);
        }

        string table = Pondshot.Insights.Program.Table(reader, 1, 25);
        Assert.Contains("| 4 | 5 | 3 | 2 | 60% | 2.00 |", table);
        Assert.Contains("| 9 | 1 | 0 | 1 | 0% | – |", table);
        Assert.Contains("1 unreadable line(s) skipped", table);
        Assert.Contains("Other events: login 2", table);
        // Starting the range at level 5 must drop the row for level 4.
        Assert.DoesNotContain("| 4 |", Pondshot.Insights.Program.Table(reader, 5, 25));
    }
}
