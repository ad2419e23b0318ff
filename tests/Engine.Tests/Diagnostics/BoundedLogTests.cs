/*
 * Runs FileLogSink with a small size limit and RepeatLimiter with a clock moved by hand, then
 * checks which lines survive. xUnit builds a new instance of the class for each test, so the
 * folder made in the field initializer holds the files of one test, and Dispose deletes it
 * afterwards. The file tests close their sink before they read, so the lengths and last lines they
 * see are final.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Diagnostics;

/// <summary>A flood of lines cannot grow the log without bound: files rotate at a size, and repeats are thinned out.</summary>
public sealed class BoundedLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-bounded-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_flood_of_different_lines_rotates_through_a_few_files_of_bounded_size()
    {
        // A line here is about 58 bytes, so 5000 of them come to roughly 290 KB, while four files
        // of 4096 bytes hold at most 16 KB. Most lines must therefore be dropped.
        const long max = 4096;
        string path = Path.Combine(folder, "log.txt");
        using (var sink = new FileLogSink(path, max))
        {
            for (int i = 0; i < 5000; i++)
            {
                sink.Write(LogLevel.Error, "Component step failed, frame " + i + ": something went wrong");
            }
        }

        // GetFiles promises no order. Ordinal sorting puts log.1.txt before log.txt because '1'
        // sorts before 't'.
        string[] files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(new[] { "log.1.txt", "log.2.txt", "log.3.txt", "log.txt" }, files);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, max));
        Assert.EndsWith("frame 4999: something went wrong", File.ReadAllLines(path)[^1]);
        // A rotation may fall between the last two lines, so the one before last can be in either
        // file.
        Assert.Contains("frame 4998", File.ReadAllText(path) + File.ReadAllText(Path.Combine(folder, "log.1.txt")));
    }

    [Fact]
    public void A_log_that_was_already_full_rotates_when_it_is_opened_again()
    {
        string path = Path.Combine(folder, "log.txt");
        File.WriteAllText(path, new string('x', 5000));
        using (var sink = new FileLogSink(path, 4096))
        {
            sink.Write(LogLevel.Info, "new run");
        }

        Assert.Equal(new[] { "I new run" }, File.ReadAllLines(path));
        // The old content moves over whole: its 5000 bytes are not cut to the 4096 limit.
        Assert.Equal(5000, new FileInfo(Path.Combine(folder, "log.1.txt")).Length);
    }

    [Fact]
    public void A_line_said_every_frame_is_written_a_few_times_then_once_in_a_while_with_the_count_left_out()
    {
        var now = new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var limiter = new RepeatLimiter(() => now);
        var written = new List<string>();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // The limiter's delegate captures this variable, so each assignment moves its clock;
            // 3600 steps of 1/60 s make one minute.
            now = now.AddSeconds(1.0 / 60);
            if (limiter.Filter("Frog.Update threw: turning by infinity") is { } line)
            {
                written.Add(line);
            }

            if (frame % 600 == 0)
            {
                written.Add(limiter.Filter("Lives: " + frame) ?? "a different line was left out");
            }
        }

        // A minute of one failure every frame: the first five, then one every ten seconds that counts the rest.
        List<string> failures = written.Where(l => l.StartsWith("Frog", StringComparison.Ordinal)).ToList();
        // Five or six periodic lines are accepted, because the last ten-second interval ends right
        // at the edge of the simulated minute.
        Assert.InRange(failures.Count, RepeatLimiter.Burst + 5, RepeatLimiter.Burst + 6);
        Assert.All(failures.Take(RepeatLimiter.Burst), l => Assert.Equal("Frog.Update threw: turning by infinity", l));
        Assert.Matches(@"\(left out [0-9,]+ times since\)$", failures[RepeatLimiter.Burst]);
        // Frames 0, 600, 1200, 1800, 2400 and 3000 give six different texts, which must not count
        // as repeats of each other.
        Assert.Equal(6, written.Count(l => l.StartsWith("Lives", StringComparison.Ordinal)));
        Assert.DoesNotContain("a different line was left out", written);
    }
}
