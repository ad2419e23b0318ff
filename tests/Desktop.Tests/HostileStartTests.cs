/*
 * Starts the real executable through GameProcess under one bad condition at a time and judges it
 * by exit status, gathered output and the files it leaves behind. The data folder is only a path
 * inside the per-test work folder: a test that needs something in it beforehand has to create it,
 * either through ReturningPlayer or by hand. Progress is read back from the save file with IntOf
 * once the game has exited.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The real program started the wrong way: a second copy on the same data folder, no display, a screenshot that
/// cannot be written, a data folder that is not a folder, a save file that is a pipe. Each gets a clear message and
/// a status, and no progress is lost.
/// </summary>
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// An upper bound, not a delay: WaitForExit kills the game and throws when it runs out, while
    /// WaitForLine returns false.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-hostile-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    private string Data => Path.Combine(work, "data");

    private string SaveFile => Path.Combine(Data, Engine.KeyValueStore.FileName);

    [WindowFact]
    public void A_second_game_on_the_same_data_folder_says_the_game_is_running_and_leaves_the_folder_alone()
    {
        ReturningPlayer();
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess first = GameProcess.Start(screen.Display, "--data-dir", Data, "--mute");
        // The second copy may start only after this line has appeared; started together, either of
        // the two could be the one that finds the folder taken.
        Assert.True(first.WaitForLine("Window ready", Patience), "the first game never drew a frame:\n" + first.Output);

        using GameProcess second = GameProcess.Start(screen.Display, "--data-dir", Data, "--mute");
        int code = second.WaitForExit(Patience);

        Assert.True(code == 1, "exit code " + code + ", output:\n" + second.Output);
        Assert.Contains("already running", second.Output);
        Assert.DoesNotContain("Window ready", second.Output);
        Assert.False(first.HasExited, "the first game went away:\n" + first.Output);

        // The first game still owns its folder: it quits cleanly and its progress is there.
        first.Terminate();
        // Terminate only sends the signal, so the exit has to be awaited before the save file and
        // the log are read.
        Assert.Equal(0, first.WaitForExit(Patience));
        Assert.Equal(1, IntOf("numof_enter_scene_Home"));
        string log = File.ReadAllText(Path.Combine(Data, GameSession.LogFileName));
        // Both copies were given the same folder. No match would mean the first game's line was
        // lost from the log, two that another window was opened on it.
        Assert.Single(log.Split('\n'), l => l.Contains("Window ready", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null leaves DISPLAY and WAYLAND_DISPLAY both unset; ":9998" sets a display name that no
    /// server is expected to answer to. Both must end in the same message and status.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":9998")]
    public void Without_a_display_the_game_says_why_in_its_log_and_exits_with_1(string? display)
    {
        using GameProcess game = GameProcess.Start(display, "--data-dir", Data, "--mute");
        int code = game.WaitForExit(Patience);

        Assert.True(code == 1, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("no display", game.Output);
        Assert.Contains("no display", File.ReadAllText(Path.Combine(Data, GameSession.LogFileName)));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_progress_is_saved_all_the_same()
    {
        ReturningPlayer();
        // A regular file stands where the screenshot's parent folder would have to be, so creating
        // "shots" below it fails whatever the user's permissions are.
        string blocker = Path.Combine(work, "a-file");
        File.WriteAllText(blocker, "not a folder");
        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--frames", "60", "--mute", "--data-dir", Data,
            "--screenshot", Path.Combine(blocker, "shots", "home.png"));
        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("Could not save the screenshot", game.Output);
        Assert.Equal(1, IntOf("numof_enter_scene_Home"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("/dev/null")]
    [InlineData("under-a-file")]
    public void A_data_folder_that_is_not_a_folder_gets_the_usage_and_status_2(string kind)
    {
        string file = Path.Combine(work, "a-file");
        File.WriteAllText(file, "not a folder");
        // "file" gives the file itself, "under-a-file" a path that cannot be created because its
        // parent is a file, and "/dev/null" falls through unchanged as something that exists but
        // is a device.
        string dir = kind switch
        {
            "file" => file,
            "under-a-file" => Path.Combine(file, "data"),
            _ => kind,
        };

        using GameProcess game = GameProcess.Start(null, "--headless", "--frames", "5", "--data-dir", dir);
        int code = game.WaitForExit(Patience);

        Assert.True(code == 2, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("--data-dir " + dir + ": ", game.Output);
        Assert.Contains("Usage:", game.Output);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_save_file_that_is_a_pipe_is_set_aside_and_the_game_starts_instead_of_waiting_for_ever()
    {
        // The folder has to exist before mkfifo can put the pipe at the save file's path. Opening
        // a pipe to read blocks until a writer appears, so a game that simply opened it would hang
        // until Patience ran out.
        Directory.CreateDirectory(Data);
        using (Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { SaveFile }) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
        }

        using GameProcess game = GameProcess.Start(null, "--headless", "--frames", "10", "--data-dir", Data);
        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("not a regular file", game.Output);
        // This read relies on the pipe having been replaced by a regular file, since it would
        // block on a pipe too.
        Assert.Equal(1, IntOf("numof_enter_scene_Home"));
    }

    [Fact]
    public void A_headless_attempt_prints_its_json_line_and_nothing_else_on_standard_output()
    {
        using GameProcess game = GameProcess.Start(null, "--headless", "--autoplay", "--level", "1", "--seed", "2", "--data-dir", Data);
        int code = game.WaitForExit(Patience);

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        // StandardOutput leaves out what went to standard error, which Output mixes in, and it is
        // complete here because WaitForExit also waits for the redirected streams to end.
        string line = Assert.Single(game.StandardOutput);
        Assert.Equal(1, JsonNode.Parse(line)!["level"]!.GetValue<int>());
    }

    /// <summary>
    /// Has to run before a game is started on the folder. It writes through the engine's own store,
    /// and a failed save stops the test here with the store's error as the message.
    /// </summary>
    private void ReturningPlayer()
    {
        var store = new Engine.KeyValueStore(Data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        Assert.True(store.Save(), store.LastSaveError);
    }

    /// <summary>
    /// Reads an integer entry, stored as an object with the number under "i": {"k":{"i":1}} gives 1
    /// for "k". An absent key or "i" gives null, which fails the caller's comparison; a missing
    /// file throws.
    /// </summary>
    private int? IntOf(string key) => JsonNode.Parse(File.ReadAllText(SaveFile))![key]?["i"]?.GetValue<int>();
}
