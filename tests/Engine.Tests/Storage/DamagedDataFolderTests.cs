/*
 * Damages the save file, its backup or its temporary file in a real folder and checks that a new
 * KeyValueStore still loads and saves. Most tests call SaveTwice first, which leaves 20 in the
 * file and 10 in the backup, so the value loaded tells which of the two was read. Loading happens
 * in the store's constructor, so the damage must be done and the log capture started before a
 * store is made. FaultyFileSystem stands between store and disk where a failure or the order of
 * operations matters.
 */
using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

/// <summary>
/// The save file and its backup when something outside has damaged them, or put something that is not a file in
/// their place: nothing blocks, nothing damaged is written over unreported, and saving keeps working.
/// </summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, KeyValueStore.FileName);

    private string BackupPath => FilePath + AtomicFile.BackupSuffix;

    /// <summary>A save file holding 20 coins with a backup holding 10.</summary>
    private void SaveTwice()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("coins", 10);
        Assert.True(store.Save());
        // The second save turns the file holding 10 into the backup. After a single save there
        // would be no earlier file to keep.
        store.SetInt("coins", 20);
        Assert.True(store.Save());
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_reported_as_left_in_place()
    {
        SaveTwice();
        File.WriteAllText(FilePath, "{ damaged");

        using LogCapture log = Log.Capture();
        var store = new KeyValueStore(folder, new FaultyFileSystem { FailSetAside = true });

        Assert.Equal(10, store.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("could not be moved aside") && e.Contains(FilePath));
        Assert.DoesNotContain(log.Lines, e => e.Contains("was moved to"));
        // With the move refused, the damaged text must still be there unchanged, and the log must
        // not claim that it was moved.
        Assert.Equal("{ damaged", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_backup_is_reported_and_set_aside_so_that_no_save_writes_over_it()
    {
        SaveTwice();
        File.WriteAllText(BackupPath, "backup damage");

        using LogCapture log = Log.Capture();
        var store = new KeyValueStore(folder);
        Assert.Equal(20, store.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("backup") && e.Contains(BackupPath) && e.Contains("damaged"));

        store.SetInt("coins", 30);
        Assert.True(store.Save());
        // Saving makes a new backup under the same name, so the damaged one survives only because
        // it was moved away first.
        Assert.Equal("backup damage", File.ReadAllText(BackupPath + ".corrupt-1"));
        Assert.Equal(30, new KeyValueStore(folder).GetInt("coins"));
        File.Delete(FilePath);
        // With the main file gone, the load falls back to the backup: 20, the value before the
        // last save. This shows that a sound backup was made again.
        Assert.Equal(20, new KeyValueStore(folder).GetInt("coins"));
    }

    /// <summary>
    /// The suffixes stand for the backup, the temporary file and, when empty, the save file itself.
    /// </summary>
    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_folder_in_place_of_one_of_the_files_is_set_aside_and_saving_goes_on(string suffix)
    {
        SaveTwice();
        string blocked = FilePath + suffix;
        // A folder cannot be created where a file exists. The temporary file is normally absent
        // after a save, so the check matters.
        if (File.Exists(blocked))
        {
            File.Delete(blocked);
        }

        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside.txt"), "kept");

        using LogCapture log = Log.Capture();
        var store = new KeyValueStore(folder);
        // Several saves, because only a later one has a file and a backup from the one before to
        // replace. Each value is new, so each save really writes.
        for (int coins = 31; coins <= 33; coins++)
        {
            store.SetInt("coins", coins);
            Assert.True(store.Save(), "save of " + coins + ": " + store.LastSaveError);
        }

        Assert.Equal(33, new KeyValueStore(folder).GetInt("coins"));
        Assert.True(File.Exists(BackupPath));
        // The folder is moved with its contents, not deleted.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocked + ".corrupt-1", "inside.txt")));
        Assert.Contains(log.Errors, e => e.Contains(blocked) && e.Contains("folder"));
    }

    [Fact]
    public void Saving_flushes_the_folder_after_both_renames()
    {
        SaveTwice();
        var disk = new FaultyFileSystem();
        var store = new KeyValueStore(folder, disk);
        store.SetInt("coins", 40);
        Assert.True(store.Save());

        string name = Path.GetFileName(folder);
        // The old file becomes the backup before the new one takes its name, so a stop between the
        // two renames still leaves the old values in the backup. The folder is flushed last
        // because a rename may be lost in a power cut until its folder reaches the disk.
        Assert.Equal(new[]
        {
            "write prefs.json.tmp",
            "replace prefs.json>prefs.json.bak",
            "replace prefs.json.tmp>prefs.json",
            "flush " + name,
        }, disk.Operations);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task A_save_file_that_is_not_a_regular_file_is_set_aside_without_being_read(string kind)
    {
        SaveTwice();
        File.Delete(FilePath);
        if (kind == "fifo")
        {
            MakeFifo(FilePath);
        }
        else
        {
            // Reading a device like this one never ends.
            File.CreateSymbolicLink(FilePath, "/dev/zero");
        }

        // A pipe blocks whoever opens it for reading until a writer comes: load on another thread, so a failure is
        // a failed test, not a hung run.
        using LogCapture log = Log.Capture();
        KeyValueStore store = await Task.Run(() => new KeyValueStore(folder)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(10, store.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains(FilePath) && e.Contains("not a regular file"));
        // The pipe or link no longer occupies the path, which leaves room for the save below to
        // put a regular file there.
        Assert.Equal(FileKind.Missing, DiskFileSystem.Instance.KindOf(FilePath));
        Assert.True(store.Save());
        Assert.Equal(10, new KeyValueStore(folder).GetInt("coins"));
    }

    /// <summary>
    /// Runs the mkfifo program, so it must be on the machine's path. The exit code can only be read
    /// after the process has ended, hence the wait.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
