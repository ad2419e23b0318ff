/*
 * Checks that Home starts a demo when left alone and that the demo leaves the player's progress
 * untouched. The constructor builds a headless world over a temporary folder, seeds a returning
 * player's save and loads Home. The tests then move time on through the host and read the active
 * scene and the static state of AttractDemo. Dispose resets that state and deletes the folder, so
 * the next test starts afresh.
 */
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Attract;

/// <summary>Home's attract mode in the real scenes over a save file in a data folder of its own.</summary>
public sealed class AttractModeTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "pondshot-attract-" + Guid.NewGuid());
    private readonly HeadlessHost host;

    public AttractModeTests()
    {
        AttractDemo.Reset();
        Directory.CreateDirectory(data);
        var world = new World();
        world.SetService(new KeyValueStore(data));
        world.SetService(new ResourceStore(RepositoryAssets.Root));
        world.SetService<IAudioDevice>(new RecordingAudioDevice());
        GameScenes.Register(world);
        host = new HeadlessHost(world);
        // Replays go under the same folder as the save, so a test can look there to see that a
        // demo kept none.
        ReplayRecorder.Install(world, 1, "player", r => ReplayLibrary.Keep(r, data));

        // A player who has been here before: some progress, coins and lives.
        CUtils.SetFirstOpen();
        LevelController.SetCurrentLevel(7);
        CurrencyController.CreditBalance(250);
        world.GetService<KeyValueStore>()!.Save();
        host.LoadScene(GameScenes.Home);
    }

    public void Dispose()
    {
        AttractDemo.Reset();
        Directory.Delete(data, recursive: true);
    }

    private string SaveFile => Path.Combine(data, KeyValueStore.FileName);

    [Fact]
    public void After_thirty_idle_seconds_a_demo_plays_and_a_key_brings_home_back_with_the_save_file_unchanged()
    {
        World world = host.World;
        KeyValueStore real = world.GetService<KeyValueStore>()!;
        host.StepSeconds(1f);
        // Flushes what Home itself wrote in its first second, so that the bytes read next are a
        // fair baseline for the comparison at the end.
        real.Save();
        byte[] before = File.ReadAllBytes(SaveFile);

        // With the second already stepped, this stops one second short of the idle time, where
        // Home must still be showing.
        host.StepSeconds(AttractMode.IdleSeconds - 2f);
        Assert.Equal(GameScenes.Home, world.Scenes.ActiveSceneIndex);
        Assert.True(host.StepUntil(() => world.Scenes.ActiveSceneIndex == GameScenes.Main, 5 * 60), "no demo after the idle time");
        host.StepFrame();
        // Another store is registered while the demo runs, so code that asks the world for its
        // store does not get the player's.
        Assert.NotSame(real, world.GetService<KeyValueStore>());
        Assert.Equal(AttractDemo.DemoLevels[0], MainController.instance!.level);
        Assert.NotNull(world.FindObjectOfType<AutoPlayer>());
        Assert.Contains(world.FindObjectsOfType<Text>(), t => t.text == AttractDemo.Caption);

        // The demo plays: shots are fired, and its own presses do not count as someone wanting to play (a short
        // look: the built-in player wins the first demo level in about 20 s).
        host.StepSeconds(10f);
        Assert.Equal(GameScenes.Main, world.Scenes.ActiveSceneIndex);
        Assert.True(MainController.instance!.shotsFired > 3);

        InputState.Of(world).TapKey(KeyCode.Space);
        Assert.True(host.StepUntil(() => world.Scenes.ActiveSceneIndex == GameScenes.Home, 3), "a key did not end the demo at once");
        host.StepFrames(2);
        Assert.Same(real, world.GetService<KeyValueStore>());
        Assert.False(AttractDemo.running);

        host.StepSeconds(2f);
        real.Save();
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.False(Directory.Exists(ReplayLibrary.Folder(data)), "the demo left a replay");
        Assert.Equal(7, LevelController.GetCurrentLevel());
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("gamepad")]
    public void Any_input_keeps_home_from_starting_a_demo(string device)
    {
        World world = host.World;
        InputState input = InputState.Of(world);
        // Three waits of 25 s add up to well over the 30 s limit, so a demo would start if the
        // input between them did not restart the count.
        for (int i = 0; i < 3; i++)
        {
            host.StepSeconds(AttractMode.IdleSeconds - 5f);
            if (device == "pointer")
            {
                input.MovePointer(100 + i, 200);
            }
            else
            {
                input.MoveStick(GamepadAxis.LeftY, 0.6f);
                host.StepFrame();
                // The stick returns to rest so that the next wait is truly idle and a held stick
                // is not what keeps the demo away.
                input.MoveStick(GamepadAxis.LeftY, 0f);
            }

            host.StepFrame();
        }

        Assert.Equal(GameScenes.Home, world.Scenes.ActiveSceneIndex);
        Assert.False(AttractDemo.running);
    }
}
