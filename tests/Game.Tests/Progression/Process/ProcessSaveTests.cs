using System.Text.Json.Nodes;
using Pondshot.Engine;

namespace Pondshot.Tests.Progression.Process;

/// <summary>The save across real runs of the game: what one run writes, the next reads back; a killed run leaves a whole file.</summary>
public sealed class ProcessSaveTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("pondshot-process-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private string SaveFile => Path.Combine(data, KeyValueStore.FileName);

    private static int? IntOf(JsonObject root, string key) => root[key]?["i"]?.GetValue<int>();

    private JsonObject ReadSave() => (JsonObject)JsonNode.Parse(File.ReadAllText(SaveFile))!;

    [Fact]
    public void What_one_run_writes_the_next_run_reads_back()
    {
        if (!DesktopProcess.Available(out string program))
        {
            return;
        }

        // First run on a fresh folder: the first launch is recorded and the player sent to level 1.
        DesktopProcess.Run(program, data, 120);
        JsonObject first = ReadSave();
        Assert.Equal(0, IntOf(first, "user_first_open"));
        Assert.Equal(1, IntOf(first, "init_game"));
        Assert.Equal(1, IntOf(first, "current_level"));
        Assert.Equal(1, IntOf(first, "numof_enter_scene_Home"));

        // Between runs the wallets change (as a purchase or a lost level would leave them).
        var store = new KeyValueStore(data);
        store.SetInt("coins", 37);
        store.SetInt("lives", 2);
        store.SetString("LiveRefill_time", CPlayerPrefs.DoubleToString(1_700_000_123.25));
        Assert.True(store.Save());

        DesktopProcess.Run(program, data, 120);
        JsonObject second = ReadSave();
        Assert.Equal(2, IntOf(second, "numof_enter_scene_Home"));
        Assert.Equal(37, IntOf(second, "coins"));
        Assert.Equal(2, IntOf(second, "lives"));
        Assert.Equal("1700000123.25", second["LiveRefill_time"]?["s"]?.GetValue<string>());

        var reread = new KeyValueStore(data);
        Assert.Equal(37, reread.GetInt("coins"));
        Assert.Equal(2, reread.GetInt("lives"));
    }

    [Fact]
    public void A_run_killed_at_any_moment_leaves_a_save_that_parses_with_the_old_or_the_new_values()
    {
        if (!DesktopProcess.Available(out string program))
        {
            return;
        }

        var store = new KeyValueStore(data);
        store.SetInt("coins", 55);
        store.SetInt("lives", 3);
        Assert.True(store.Save());

        // The kills land anywhere from before to well after the moment a start writes its entry, measured on this
        // machine first: a loaded machine starts slower, and kills before any write would test nothing.
        int writeMs = TimeToFirstWrite(program);
        int span = Math.Max(700, 3 * writeMs);
        int entries = 1;
        var random = new System.Random(12345);
        for (int round = 0; round < 12; round++)
        {
            using (System.Diagnostics.Process p = DesktopProcess.Start(program, data, 100_000))
            {
                Thread.Sleep(60 + random.Next(span));
                p.Kill();
                p.WaitForExit(10_000);
            }

            // A kill between the write's two renames leaves only the backup, which is what the next start reads.
            string read = File.Exists(SaveFile) ? SaveFile : SaveFile + AtomicFile.BackupSuffix;
            Assert.True(File.Exists(read), "round " + round + ": neither the save file nor its backup is there");
            JsonObject root = (JsonObject)JsonNode.Parse(File.ReadAllText(read))!;
            Assert.Equal(55, IntOf(root, "coins"));
            Assert.Equal(3, IntOf(root, "lives"));
            int count = IntOf(root, "numof_enter_scene_Home") ?? 0;
            Assert.InRange(count, entries, entries + 1);
            entries = count;
            Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
        }

        // Most runs got far enough to write their entry before the kill.
        Assert.True(entries >= 7, "only " + (entries - 1) + " of 12 runs wrote before being killed (a start writes after " + writeMs + " ms)");
    }

    /// <summary>Starts the game once and kills it as soon as its entry is on disk; how long that took, in ms.</summary>
    private int TimeToFirstWrite(string program)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using System.Diagnostics.Process p = DesktopProcess.Start(program, data, 100_000);
        while (watch.Elapsed < TimeSpan.FromSeconds(60) && EntriesOnDisk() < 1)
        {
            Thread.Sleep(10);
        }

        int ms = (int)watch.ElapsedMilliseconds;
        p.Kill();
        p.WaitForExit(10_000);
        Assert.Equal(1, EntriesOnDisk());
        return Math.Max(ms, 100);
    }

    /// <summary>Home entries in the save (or, between the write's two renames, its backup); 0 while unreadable.</summary>
    private int EntriesOnDisk()
    {
        foreach (string path in new[] { SaveFile, SaveFile + AtomicFile.BackupSuffix })
        {
            try
            {
                if (File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
                {
                    return IntOf(root, "numof_enter_scene_Home") ?? 0;
                }
            }
            catch (IOException)
            {
                // Renamed away while being read: try the other name.
            }
        }

        return 0;
    }
}
