/*
 * Checks the choice of a map background by level number, the level picker and the stepping from
 * level to level. The background tests work on bare components, while the picker test loads the
 * map scene through the fixture and clicks as a player would. Application.isDevelopmentBuild is
 * static and decides what the tools do, so tests set it before they load a scene or call a tool,
 * and Dispose puts the old value back.
 */
using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;

namespace Pondshot.Tests.LevelMap;

public class MapToolsTests : IDisposable
{
    private readonly SceneFixture f = new();
    /// <summary>
    /// Read while the instance is built, before a test body can change the flag; xUnit makes a new
    /// instance for each test case.
    /// </summary>
    private readonly bool wasDevelopment = Application.isDevelopmentBuild;

    public void Dispose()
    {
        Application.isDevelopmentBuild = wasDevelopment;
        f.Dispose();
    }

    /// <summary>
    /// The pairs sit on the edges: 125 still gives 0 and 126 gives 1, so a first level belongs to
    /// its own picture. 500 shows that the last picture has no upper end.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(125, 0)]
    [InlineData(126, 1)]
    [InlineData(300, 2)]
    [InlineData(376, 3)]
    [InlineData(500, 3)]
    public void The_background_is_the_last_picture_starting_at_or_before_the_level(int level, int index)
    {
        var changer = new GameObject("Background").AddComponent<BackgroundChanger>();
        changer.levelIndexes = MapScene.BackgroundLevels;
        Assert.Equal(index, changer.GetLevelIndex(level));
    }

    [Fact]
    public void A_level_below_every_first_level_takes_the_first_picture()
    {
        var changer = new GameObject("Background").AddComponent<BackgroundChanger>();
        changer.levelIndexes = new[] { 10, 20 };
        // 3 is below the smallest start, 10, so no entry matches and the fallback is index 0.
        Assert.Equal(0, changer.GetLevelIndex(3));
        // levelIndexes is left unassigned here, and the lookup must still answer 0 instead of
        // throwing.
        Assert.Equal(0, new GameObject("Empty").AddComponent<BackgroundChanger>().GetLevelIndex(3));
    }

    [Fact]
    public void The_level_picker_exists_only_in_development_builds()
    {
        Application.isDevelopmentBuild = false;
        f.Load(GameScenes.Map);
        Assert.Null(f.World.FindObjectOfType<TestLevel>());

        // The flag changes before the second load, so the picker is looked for in a scene built
        // under the new value.
        Application.isDevelopmentBuild = true;
        f.Load(GameScenes.Map);
        Assert.NotNull(f.World.FindObjectOfType<TestLevel>());
    }

    [Fact]
    public void The_picker_plays_a_typed_level_and_refuses_text_that_is_not_a_number()
    {
        Application.isDevelopmentBuild = true;
        f.Load(GameScenes.Map);
        TestLevel picker = f.Find<TestLevel>();
        picker.ipfLevel!.text = "x7";
        using (LogCapture log = Log.Capture())
        {
            picker.OnClickPlay();
            Assert.True(log.Contains("Not a whole number"));
        }

        // The refused text must leave the current level where it was.
        Assert.Equal(1, LevelController.GetCurrentLevel());
        picker.ipfLevel.text = "123";
        picker.OnClickPlay();
        Assert.Equal(123, LevelController.GetCurrentLevel());
        Assert.Equal(123, CheckPlayAll.level);
        // The level numbers change within the click, but the new scene is checked only after a
        // frame has run.
        f.Host.StepFrame();
        Assert.Equal(GameScenes.Main, f.ActiveScene);
    }

    [Fact]
    public void Stepping_through_levels_works_in_development_builds_only()
    {
        CheckPlayAll.level = 40;
        Application.isDevelopmentBuild = false;
        CheckPlayAll.PlayNextLevel();
        Assert.Equal(40, CheckPlayAll.level);
        // The 40 was written to CheckPlayAll alone, so the current level still reads 1. The
        // allowed step below writes 41 to both.
        Assert.Equal(1, LevelController.GetCurrentLevel());

        Application.isDevelopmentBuild = true;
        CheckPlayAll.PlayNextLevel();
        Assert.Equal(41, CheckPlayAll.level);
        Assert.Equal(41, LevelController.GetCurrentLevel());
    }
}
