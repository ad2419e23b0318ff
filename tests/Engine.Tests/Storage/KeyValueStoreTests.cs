/*
 * Checks the saved key-value store against real files: round trips, change tracking, recovery from
 * damage and failed writes, and the static PlayerPrefs front. A store reads its file when
 * constructed and writes only on Save, so tests make a second store on the same folder to see what
 * truly reached the disk. Saving twice leaves the newer values in the file and the older in the
 * backup, and the recovery tests use this to tell which was read. FaultyFileSystem makes chosen
 * disk steps fail or counts the writes.
 */
using System.Globalization;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only a name: the folder is not created here, so most tests also cover a store whose folder
    /// does not exist yet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pondshot-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never saves may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string FilePath => Path.Combine(folder, KeyValueStore.FileName);

    [Fact]
    public void Every_type_survives_a_save_and_a_reload()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f + 0.2f);
        // The smallest positive float, which a format with too few digits or a fixed number of
        // decimals would turn into zero.
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("name", "Frog \"Pond\" ünïcode\n");
        Assert.True(store.Save());

        var again = new KeyValueStore(folder);
        Assert.Equal(-42, again.GetInt("coins"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("volume"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.Equal("Frog \"Pond\" ünïcode\n", again.GetString("name"));
        Assert.False(again.HasKey("missing"));
        Assert.Equal(7, again.GetInt("missing", 7));
        // The key exists but holds a string, so the int getter returns the fallback and does not
        // convert or throw.
        Assert.Equal(3, again.GetInt("name", 3));
    }

    [Fact]
    public void Delete_and_delete_all_are_saved()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // Saved with both keys first, so the check below shows that the deletion itself reached
        // the disk.
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(new KeyValueStore(folder).HasKey("a"));
        store.DeleteAll();
        store.Save();
        Assert.Empty(new KeyValueStore(folder).Keys);
    }

    /// <summary>
    /// The first four cases are broken syntax, an array at the root, a bare number where an object
    /// is expected, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("")]
    // The reader itself refuses these (a repeated key, an integer out of range, a fraction, nesting past its limit).
    [InlineData("{\"coins\":{\"i\":1},\"coins\":{\"i\":2}}")]
    [InlineData("{\"coins\":{\"i\":1e12}}")]
    [InlineData("{\"coins\":{\"i\":1.5}}")]
    [InlineData("{\"coins\":{\"s\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}}")]
    [InlineData("{\"coins\":{\"i\":null}}")]
    public void A_damaged_file_is_set_aside_reported_and_the_backup_is_used(string damage)
    {
        var store = new KeyValueStore(folder);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save(); // the backup now holds 10, the file 20
        // Done after both saves and before the next store is constructed, since that is when the
        // file is read.
        File.WriteAllText(FilePath, damage);

        using LogCapture log = Log.Capture();
        var reloaded = new KeyValueStore(folder);
        Assert.Equal(10, reloaded.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("damaged"));
        string aside = FilePath + ".corrupt-1";
        Assert.True(File.Exists(aside));
        // The damaged text is kept byte for byte under the new name, so nothing is lost for a
        // later look.
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_and_keeps_the_damaged_copy()
    {
        // No store has saved yet, so the folder must be made by hand before a file can be put in
        // it.
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "garbage");
        var store = new KeyValueStore(folder);
        Assert.Empty(store.Keys);
        Assert.True(File.Exists(FilePath + ".corrupt-1"));
        store.SetInt("coins", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new KeyValueStore(folder).GetInt("coins"));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_the_values_in_memory()
    {
        var disk = new FaultyFileSystem();
        var store = new KeyValueStore(folder, disk);
        store.SetInt("coins", 10);
        store.Save();
        string before = File.ReadAllText(FilePath);

        // Switched on only after one good save, so there is a previous file that the failure could
        // harm.
        disk.FailWrites = true;
        store.SetInt("coins", 99);
        using LogCapture log = Log.Capture();
        Assert.False(store.Save());
        Assert.Contains(log.Errors, e => e.Contains("failed"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(99, store.GetInt("coins"));
        // The failed save leaves the store marked as changed. Without that, the retry below would
        // find nothing to write and 99 would never reach the disk.
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(FilePath + ".tmp"));

        disk.FailWrites = false;
        Assert.True(store.Save());
        Assert.Equal(99, new KeyValueStore(folder).GetInt("coins"));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new KeyValueStore(folder);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("k" + i, i);
            Assert.True(store.Save());
        }

        Assert.False(File.Exists(FilePath + ".tmp"));
        // Present because each save after the first keeps the file it replaces.
        Assert.True(File.Exists(FilePath + ".bak"));
        Assert.Equal(3, new KeyValueStore(folder).GetInt("k3"));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData("prefs.json")]
    public void A_rename_that_fails_midway_loses_neither_the_old_values_nor_the_new(string failing)
    {
        var fs = new FaultyFileSystem();
        var store = new KeyValueStore(folder, fs);
        store.SetInt("coins", 10);
        Assert.True(store.Save());
        store.SetInt("coins", 20);
        Assert.True(store.Save());

        // The match is on the end of the destination. ".bak" stops the first rename, so the file
        // still holds 20. "prefs.json" lets that one pass and stops the second, so by then 20 has
        // been moved to the backup.
        fs.FailReplaceOnto = failing;
        store.SetInt("coins", 30);
        using LogCapture log = Log.Capture();
        Assert.False(store.Save());
        Assert.Contains(log.Errors, e => e.Contains("failed"));
        Assert.Equal(30, store.GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));

        // Whichever rename failed, the next start finds the last saved values (from the backup if need be).
        Assert.Equal(20, new KeyValueStore(folder).GetInt("coins"));

        fs.FailReplaceOnto = null;
        // Nothing is set again before this retry, so it writes 30 only because the failed save
        // kept the change pending.
        Assert.True(store.Save());
        Assert.Equal(30, new KeyValueStore(folder).GetInt("coins"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var fs = new FaultyFileSystem();
        var store = new KeyValueStore(folder, fs);
        // With nothing to write, Save still reports success.
        Assert.True(store.Save());
        Assert.Equal(0, fs.Writes);

        store.SetInt("level", 3);
        store.Save();
        store.Save();
        store.SetInt("level", 3); // the same value again
        store.DeleteKey("absent");
        store.Save();
        // One write for three calls to Save: setting an equal value and deleting an absent key do
        // not count as changes.
        Assert.Equal(1, fs.Writes);

        store.SetFloat("level", 3f); // same number, other type: a change
        store.Save();
        Assert.Equal(2, fs.Writes);
    }

    [Fact]
    public void Floats_are_written_the_same_whatever_the_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a number formatted by the current culture would
            // come out as 1,25.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var store = new KeyValueStore(folder);
            store.SetFloat("speed", 1.25f);
            // JSON has no number for NaN, so this value needs a form of its own to survive the
            // round trip.
            store.SetFloat("nothing", float.NaN);
            store.Save();

            Assert.Contains("1.25", File.ReadAllText(FilePath));
            // Read back under another culture that also uses a comma, so that parsing is tested as
            // well as writing.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var again = new KeyValueStore(folder);
            Assert.Equal(1.25f, again.GetFloat("speed"));
            Assert.True(float.IsNaN(again.GetFloat("nothing")));
        }
        finally
        {
            // Put back even when an assertion fails, so later tests on this thread do not run
            // under a foreign culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_missing_file_with_a_backup_starts_from_the_backup()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save();
        File.Delete(FilePath);

        using LogCapture log = Log.Capture();
        // The backup is one save behind, so the value is 10 and not the 20 that was in the deleted
        // file.
        Assert.Equal(10, new KeyValueStore(folder).GetInt("coins"));
        Assert.True(log.Contains("backup"));
    }

    [Fact]
    public void A_second_damaged_file_gets_a_name_of_its_own()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first damage");
        // Constructing the store is the whole point: it moves the damaged file aside, which frees
        // the path for the second damage.
        _ = new KeyValueStore(folder);
        File.WriteAllText(FilePath, "second damage");
        _ = new KeyValueStore(folder);
        Assert.Equal("first damage", File.ReadAllText(FilePath + ".corrupt-1"));
        // The number counts up past names already taken, so the first copy is not overwritten.
        Assert.Equal("second damage", File.ReadAllText(FilePath + ".corrupt-2"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_keeps_the_values_in_memory()
    {
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "file-not-folder");
        File.WriteAllText(blocker, "");
        // A folder cannot be created below a regular file, so this path fails whatever the user's
        // rights are.
        var store = new KeyValueStore(Path.Combine(blocker, "data"));
        store.SetString("name", "frog");
        using LogCapture log = Log.Capture();
        // The failure comes back as false with a message in LastSaveError, not as an exception.
        Assert.False(store.Save());
        Assert.NotNull(store.LastSaveError);
        Assert.Single(log.Errors);
        Assert.Equal("frog", store.GetString("name"));
    }

    [Fact]
    public void The_static_facade_works_on_the_current_world_store()
    {
        var host = new HeadlessHost();
        var store = new KeyValueStore(folder);
        // PlayerPrefs takes no store of its own here: it reaches whichever one is registered with
        // the current world.
        host.World.SetService(store);
        PlayerPrefs.SetInt("lives", 5);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetString("name", "frog");
        Assert.True(PlayerPrefs.Save());
        Assert.Equal(5, store.GetInt("lives"));
        // Read from disk by a separate store, where the line above only shows the value in memory.
        Assert.Equal(5, new KeyValueStore(folder).GetInt("lives"));

        PlayerPrefs.DeleteKey("lives");
        Assert.False(PlayerPrefs.HasKey("lives"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
        // Not followed by a save, so the file in the folder still holds the volume.
        PlayerPrefs.DeleteAll();
        Assert.Equal("none", PlayerPrefs.GetString("name", "none"));

        // A fresh world without a saved store starts empty in memory.
        new HeadlessHost();
        // The volume is still in the saved file, so its absence shows that the new world uses
        // neither the old store nor its folder.
        Assert.False(PlayerPrefs.HasKey("volume"));
        PlayerPrefs.SetInt("x", 1);
        // Without a registered store there is still one to write to, and saving it succeeds.
        Assert.True(PlayerPrefs.Save());
    }
}
