/*
 * Checks that free wheel spins earned by winning the fifth level of a group add up when they are
 * not used. The helper shows a won result for a level and waits until the wheel replaces it.
 */
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.Rewards;

public class WheelGoalTests : IDisposable
{
    private readonly MatchFixture f = new(level: 5);

    public void Dispose() => f.Dispose();

    // The result of a won frontier level; the fifth level of a group opens the wheel, and closing it goes to the map.
    private WheelDialog WinAndWaitForTheWheel(int level)
    {
        LevelController.SetCurrentLevel(level);
        // Current and unlocked level must be equal for the win to count as one at the frontier.
        LevelController.SetUnlockLevel(level);
        var result = (CompleteDialog)f.Dialogs.GetDialog(DialogType.Complete);
        result.isWin = true;
        f.Dialogs.ShowDialog(result, DialogShow.REPLACE_CURRENT);
        Assert.True(f.Host.StepUntil(() => f.Dialogs.current is WheelDialog, 240));
        return (WheelDialog)f.Dialogs.current!;
    }

    [Fact]
    public void Winning_levels_5_and_10_without_spinning_leaves_two_free_spins_on_the_label()
    {
        WinAndWaitForTheWheel(5).Close();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
        // The match scene is loaded again because closing the wheel led to the map.
        f.Scenes.Load(GameScenes.Main);

        WheelDialog wheel = WinAndWaitForTheWheel(10);
        f.Settle();
        // One spin came from level 5 and one from level 10.
        Assert.Equal(2, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0));
        Assert.Equal("Spin (<color=yellow>2</color>)", wheel.txtSpin!.text);
        Assert.False(wheel.isWatch);
    }
}
