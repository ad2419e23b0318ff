/*
 * Checks which replay files ReplayLibrary.Keep leaves in its folder after each new one. The tests
 * set the shared Clock by hand, so that attempts have a known order, and write into a temporary
 * folder of their own. Dispose puts the clock back and deletes that folder.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "pondshot-replays-" + Guid.NewGuid());

    public void Dispose()
    {
        Clock.Reset();
        // Directory.Delete throws if the folder is missing, so each test has to create it, here
        // through Keep or by hand.
        Directory.Delete(data, recursive: true);
    }

    private static Replay Attempt(int level, bool won, int stars, int score) => new(Replay.CurrentVersion, new ReplayStart { level = level },
        Array.Empty<ReplayFrame>(), new ReplayOutcome { finished = true, won = won, stars = stars, score = score });

    [Fact]
    public void The_latest_twenty_and_the_best_of_each_level_are_kept()
    {
        // Level 1 was won well early on, then thirty poor attempts at levels 2 and 3 followed.
        var written = new List<string>();
        Clock.SetUnixSeconds(1_700_000_000);
        written.Add(ReplayLibrary.Keep(Attempt(1, true, 3, 9000), data));
        for (int i = 0; i < 30; i++)
        {
            Clock.SetUnixSeconds(1_700_000_100 + i);
            // Even i is level 2 and odd i is level 3. The only win is i = 4: level 2, 4 % 3 = 1
            // star, score 400.
            written.Add(ReplayLibrary.Keep(Attempt(2 + i % 2, i == 4, i % 3, 100 * i), data));
        }

        string[] kept = Directory.GetFiles(ReplayLibrary.Folder(data)).Select(Path.GetFileName).ToArray()!;
        // Level 3 adds no extra file: its best by stars or score is i = 29, already among the
        // latest.
        Assert.Equal(22, kept.Length); // the latest 20, level 1's only one and level 2's win (attempt 4)
        Assert.Contains(Path.GetFileName(written[0]), kept);
        Assert.Contains(Path.GetFileName(written[5]), kept);
        // Index 0 is the level 1 win, so index 11 is i = 10, the first of the last 20 attempts.
        Assert.All(written.Skip(11), w => Assert.Contains(Path.GetFileName(w), kept));
        Assert.StartsWith("L002-won-1-000400-", Path.GetFileName(written[5]));
    }

    [Fact]
    public void Files_the_library_did_not_name_are_left_alone()
    {
        string dir = ReplayLibrary.Folder(data);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "my favourite" + ReplayFile.Extension), "x");
        for (int i = 0; i < 25; i++)
        {
            Clock.SetUnixSeconds(1_700_000_000 + i);
            ReplayLibrary.Keep(Attempt(7, false, 0, i), data);
        }

        Assert.True(File.Exists(Path.Combine(dir, "my favourite" + ReplayFile.Extension)));
        // The attempts differ only in score, which rises, so the best is also the newest: 20 kept
        // and the one foreign file.
        Assert.Equal(21, Directory.GetFiles(dir).Length);
    }
}
