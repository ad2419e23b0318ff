/*
 * Checks the asset cache behind LoaderUtility.Instance: what GetAsset adds to loadeds, when an
 * entry is used again, and how a requested name becomes a resource name. The fixture supplies the
 * files and the tests look into loadeds directly, so their counts hold only if the list is empty
 * when a test starts. ResourceName and AssetData.IsMatch are also checked on their own.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.LevelData;

public class LoaderUtilityTests
{
    [Fact]
    public void Loading_a_level_twice_reads_its_text_from_the_cache()
    {
        using var f = new LevelFixture();
        f.StraightPaths(1, 1).Level(3, "{\"path_id\":1,\"level_score\":104}");

        LevelsManager.GetLevel(3);
        int entries = LoaderUtility.Instance.loadeds.Count;
        // Change the file behind the cache's back: the second load must not see it.
        f.Level(3, "{\"path_id\":1,\"level_score\":5200}");
        LevelConfig again = LevelsManager.GetLevel(3);

        Assert.Equal(2, entries); // the level file and its path file
        Assert.Equal(entries, LoaderUtility.Instance.loadeds.Count);
        // The changed text would have given 5200 div 52 + 6 = 106 balls.
        Assert.Equal(8, again.attacks[0].ballFrom); // still 104 div 52 + 6
    }

    [Fact]
    public void A_failed_load_is_remembered_and_tried_again_next_time()
    {
        using var f = new LevelFixture();
        LoaderUtility loader = LoaderUtility.Instance;

        Assert.Null(loader.GetAsset<string>("NewLevels/levels/8"));
        Assert.Null(loader.GetAsset<string>("NewLevels/levels/8"));
        // A miss adds an entry with a null asset, but that entry does not answer the next request,
        // so asking twice leaves two of them.
        Assert.Equal(2, loader.loadeds.Count);
        Assert.All(loader.loadeds, e => Assert.Null(e.asset));

        f.Level(8, "{}");
        Assert.Equal("{}", loader.GetAsset<string>("NewLevels/levels/8"));
        Assert.Equal(3, loader.loadeds.Count);
        // The successful load is appended behind the two misses, which stay in the list, so it is
        // found at index 2.
        Assert.Equal(LoaderUtility.SCENE, loader.loadeds[2].scene);
        Assert.Equal("NewLevels/levels/8", loader.loadeds[2].path);
    }

    [Fact]
    public void The_cache_key_is_the_name_as_asked_but_the_store_is_asked_without_extension()
    {
        using var f = new LevelFixture();
        f.Level(5, "{\"id\":5}");
        LoaderUtility loader = LoaderUtility.Instance;

        // Both spellings reach the same file, yet each is cached under the name it was asked by,
        // which makes two entries.
        Assert.Equal("{\"id\":5}", loader.GetAsset<string>("NewLevels/levels/5.json"));
        Assert.Equal("{\"id\":5}", loader.GetAsset<string>("NewLevels/levels/5"));
        Assert.Equal(2, loader.loadeds.Count);
    }

    [Fact]
    public void Pictures_come_back_as_decoded_images()
    {
        using var f = new LevelFixture();
        f.Picture("dot");

        ImageData? image = LoaderUtility.Instance.GetAsset<ImageData>("NewLevels/images/dot");

        Assert.NotNull(image);
        Assert.Equal(1, image!.Width);
        // A missing picture gives null, just as a missing text does.
        Assert.Null(LoaderUtility.Instance.GetAsset<ImageData>("NewLevels/images/none"));
    }

    [Theory]
    [InlineData("NewLevels/levels/12", "NewLevels/levels/12")]
    [InlineData("NewLevels/levels/12.json", "NewLevels/levels/12")]
    [InlineData("NewLevels/images/path_3.png", "NewLevels/images/path_3")]
    [InlineData("a.b/c", "a.b/c")]
    [InlineData("name.txt", "name")]
    [InlineData("x/y.tar.gz", "x/y.tar")]
    public void Resource_names_drop_the_extension_of_the_last_part_only(string fileName, string resource)
    {
        // Only a dot after the last slash starts an extension, so a.b/c is unchanged. One
        // extension is dropped at most: x/y.tar.gz keeps its .tar.
        Assert.Equal(resource, LoaderUtility.ResourceName(fileName));
    }

    [Fact]
    public void Asset_entries_match_by_ordinal_scene_and_path()
    {
        var entry = new AssetData("Application", "NewLevels/levels/1", null);
        Assert.True(entry.IsMatch("NewLevels/levels/1"));
        Assert.False(entry.IsMatch("newlevels/levels/1"));
        Assert.True(entry.IsMatch("Application", "NewLevels/levels/1"));
        // Only the case of the scene differs here, so the scene is compared as strictly as the
        // path.
        Assert.False(entry.IsMatch("application", "NewLevels/levels/1"));
    }
}
