/*
 * Follows log lines from the static Log to its sinks, through tag stripping or terminal colouring,
 * and into the file kept by FileLogSink. Sinks added to Log are shared by the whole process, so
 * each test has to get its own out again: a capture by disposal, the file sink by RemoveSink, and
 * the broken sink by failing once. Disk tests work under a folder unique to the instance, which
 * Dispose removes if it was ever created.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder itself, so the file sink test also proves that
    /// missing parent folders get created.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pondshot-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class BrokenSink : ILogSink
    {
        /// <summary>
        /// Counted before the throw, so a failed call shows up too.
        /// </summary>
        public int Calls;

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw new IOException("the pipe is gone");
        }
    }

    [Fact]
    public void A_capture_sees_lines_by_level_while_installed_and_nothing_after()
    {
        // Declared outside the using block because the lines are read after the capture has been
        // uninstalled.
        LogCapture capture;
        using (capture = Log.Capture())
        {
            Log.Info("<color=yellow>Speed </color>1.5");
            Log.Warning("careful");
            Log.Error("broken level 7");
            Log.Exception(new InvalidOperationException("bad state"), "Loading level 7");
        }

        Log.Info("after");
        Assert.Equal(4, capture.Lines.Count);
        Assert.Equal("<color=yellow>Speed </color>1.5", capture.Lines[0]); // written as it stands
        // The error and the exception count as errors; the warning does not.
        Assert.Equal(2, capture.Errors.Count);
        Assert.Contains(capture.Errors, e => e.StartsWith("Loading level 7: ") && e.Contains("bad state"));
        Assert.False(capture.Contains("after"));
        // Only the exception line has the colon after the 7; "broken level 7" does not match.
        Assert.Equal(1, capture.Count("level 7:"));
    }

    /// <summary>
    /// Known tags go, whatever their case or attributes. Text that merely looks like a tag stays: a
    /// lone "&lt;", an unknown name, "&lt;bold&gt;" although it begins like "&lt;b&gt;", and a tag
    /// that is never closed by "&gt;".
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>Speed </color>1.5", "Speed 1.5")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big")]
    [InlineData("<color=#FF0000FF>red</color><COLOR=\"green\">g</COLOR>", "redg")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("<bold>x</b", "<bold>x</b")]
    [InlineData("x <color=\"red\" y>z", "x z")]
    public void Tags_are_stripped_for_plain_output(string line, string plain)
    {
        Assert.Equal(plain, LogMarkup.Strip(line));
        Assert.Equal(plain, RichText.Strip(line));
    }

    [Fact]
    public void Colour_tags_become_terminal_colours()
    {
        // Code 33 is yellow, 31 is red, and the closing tag becomes the reset code 0. Bold tags
        // vanish without a code of their own.
        Assert.Equal("\u001b[33mSpeed \u001b[0m1.5", LogMarkup.ToAnsi("<color=yellow>Speed </color>1.5"));
        Assert.Equal("\u001b[31mx\u001b[0m y", LogMarkup.ToAnsi("<color=red><b>x</b></color> y"));
        Assert.DoesNotContain("<", LogMarkup.ToAnsi("<color=#123456>odd</color>"));
    }

    [Fact]
    public void The_file_sink_appends_plain_lines_with_their_level()
    {
        string path = Path.Combine(folder, "logs", "log.txt");
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            Log.Info("<color=yellow>Levels: </color>1, 2");
            Log.Error("gone");
            // Taken out before the using block closes the sink, so Log does not keep a reference
            // to a closed one.
            Log.RemoveSink(sink);
        }

        // Opening the same path again must append; if it truncated, the two lines of the first run
        // would be missing below.
        using (var again = new FileLogSink(path))
        {
            again.Write(LogLevel.Warning, "second run");
        }

        Assert.Equal(new[] { "I Levels: 1, 2", "E gone", "W second run" }, File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_left_alone()
    {
        Directory.CreateDirectory(folder);
        // An ordinary file stands where the path needs a folder, so opening a log beneath it has
        // to fail.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var sink = new FileLogSink(Path.Combine(blocker, "log.txt"));
        Assert.False(sink.IsOpen);
        // There is no assertion because the check is that this call does not throw.
        sink.Write(LogLevel.Error, "nowhere to go");
    }

    [Fact]
    public void The_default_log_file_is_in_the_data_folder()
    {
        // The data path is static, so it is put back in the finally block; otherwise later code
        // would use a folder that Dispose deletes.
        string before = Application.persistentDataPath;
        try
        {
            Application.persistentDataPath = folder;
            using var sink = new FileLogSink();
            Assert.Equal(Path.Combine(folder, FileLogSink.DefaultFileName), sink.Path);
        }
        finally
        {
            Application.persistentDataPath = before;
        }
    }

    [Fact]
    public void A_failing_sink_is_dropped_and_the_others_still_get_the_line()
    {
        var broken = new BrokenSink();
        Log.AddSink(broken);
        using LogCapture capture = Log.Capture();
        Log.Info("first");
        Log.Info("second");
        // The sink was dropped when "first" made it throw, so "second" never reached it.
        Assert.Equal(1, broken.Calls);
        Assert.Equal(new[] { "first", "second" }, capture.Lines);
    }
}
