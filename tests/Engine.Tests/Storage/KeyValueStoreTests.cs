using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pondshot-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        Assert.Equal(3, again.GetInt("name", 3));
    }

    [Fact]
    public void Delete_and_delete_all_are_saved()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(new KeyValueStore(folder).HasKey("a"));
        store.DeleteAll();
        store.Save();
        Assert.Empty(new KeyValueStore(folder).Keys);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_reported_and_the_backup_is_used(string damage)
    {
        var store = new KeyValueStore(folder);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save(); // the backup now holds 10, the file 20
        File.WriteAllText(FilePath, damage);

        using LogCapture log = Log.Capture();
        var reloaded = new KeyValueStore(folder);
        Assert.Equal(10, reloaded.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("damaged"));
        string aside = FilePath + ".corrupt-1";
        Assert.True(File.Exists(aside));
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_and_keeps_the_damaged_copy()
    {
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
        var store = new KeyValueStore(folder);
        store.SetInt("coins", 10);
        store.Save();
        string before = File.ReadAllText(FilePath);

        // A folder where the temporary file should go makes the write fail, even for root.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("coins", 99);
        using LogCapture log = Log.Capture();
        Assert.False(store.Save());
        Assert.Contains(log.Errors, e => e.Contains("failed"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(99, store.GetInt("coins"));
        Assert.True(store.IsDirty);

        Directory.Delete(FilePath + ".tmp");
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
        Assert.True(File.Exists(FilePath + ".bak"));
        Assert.Equal(3, new KeyValueStore(folder).GetInt("k3"));
    }
}
