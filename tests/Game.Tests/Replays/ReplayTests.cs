using Pondshot.Engine;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Replays;

/// <summary>Attempts recorded as they are played, written to a file's bytes and played back from them.</summary>
public class ReplayTests
{
    private static Replay ThroughFile(Replay r) => ReplayFile.Read(ReplayFile.Write(r));

    [Theory]
    [InlineData(1, 3, AutoPlayerStrength.Good, 0)]
    [InlineData(2, 8, AutoPlayerStrength.Casual, 0)]
    [InlineData(45, 2, AutoPlayerStrength.Good, 0)]
    [InlineData(100, 1, AutoPlayerStrength.Casual, 0)] // lost once, went on with the second chance, won
    [InlineData(226, 1, AutoPlayerStrength.Good, 0)]   // three tracks
    [InlineData(350, 2, AutoPlayerStrength.Casual, 3)] // boosters pressed on the bar, items shot at
    public void A_recorded_attempt_replays_to_the_same_result_line(int level, int seed, AutoPlayerStrength strength, int boosters)
    {
        AttemptResult played = AttemptRunner.Run(level, seed, strength, RepositoryAssets.Root, boosters: boosters);
        Replay recorded = ThroughFile(played.replay!);
        AttemptResult replayed = ReplayRunner.Run(recorded, RepositoryAssets.Root);

        Assert.Equal(played.ToJson(), replayed.ToJson());
        Assert.Equal(played.frames, replayed.frames);
        if (level == 100)
        {
            Assert.True(replayed.secondChance, played.ToJson());
        }

        if (boosters > 0)
        {
            Assert.True(replayed.boostersUsed > 0, played.ToJson());
        }
    }

    [Fact]
    public void An_attempt_played_after_others_in_the_same_world_replays_in_a_fresh_one()
    {
        // What one match leaves behind (the colour generator's memory, the clock, the random numbers, the saved
        // values) is part of where the next one starts.
        World world = AttemptRunner.CreateWorld(5, RepositoryAssets.Root);
        AutoPlayHook hook = AutoPlay.Install(world, AutoPlayerStrength.Casual, 5);
        ReplayRecorder.Install(world, 5, "casual");
        var host = new HeadlessHost(world);
        AttemptRunner.Play(host, hook, 3, 5);
        host.StepFrames(200);
        AttemptResult second = AttemptRunner.Play(host, hook, 4, 5);

        Assert.True(second.replay!.start.frameCount > 1000);
        AttemptResult replayed = ReplayRunner.Run(ThroughFile(second.replay), RepositoryAssets.Root);
        Assert.Equal(second.ToJson(), replayed.ToJson());
    }

    [Fact]
    public void Keyboard_and_gamepad_input_is_replayed_as_it_came()
    {
        // A person's attempt: the frog turned with the keys and the stick, shots fired and balls swapped with both.
        World world = AttemptRunner.CreateWorld(9, RepositoryAssets.Root);
        ReplayRecorder recorder = ReplayRecorder.Install(world, 9, "player");
        var host = new HeadlessHost(world);
        LevelController.SetCurrentLevel(2);
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance!;
        InputState input = InputState.Of(world);
        host.StepFrames(150);
        for (int i = 0; i < 30 && match.status != MainController.Status.Completed; i++)
        {
            if (i % 2 == 0)
            {
                input.PressKey(i % 4 == 0 ? KeyCode.LeftArrow : KeyCode.D);
                host.StepFrames(5 + i);
                input.ReleaseKey(i % 4 == 0 ? KeyCode.LeftArrow : KeyCode.D);
                input.TapKey(KeyCode.UpArrow);
            }
            else
            {
                input.MoveStick(GamepadAxis.LeftX, 0.37f * (i % 3 - 1));
                input.MoveStick(GamepadAxis.LeftY, 0.8f);
                host.StepFrames(12);
                input.TapPad(i % 5 == 0 ? GamepadButton.X : GamepadButton.A);
            }

            host.StepFrames(40);
        }

        Replay r = recorder.Finish()!;
        Assert.False(r.outcome.finished);
        Assert.True(r.outcome.shots > 5, "only " + r.outcome.shots + " shots");
        AttemptResult replayed = ReplayRunner.Run(ThroughFile(r), RepositoryAssets.Root);
        Assert.False(replayed.finished);
        Assert.Equal((r.outcome.score, r.outcome.shots, r.outcome.falls), (replayed.score, replayed.shots, replayed.falls));
        Assert.EndsWith(",\"finished\":false}", replayed.ToJson());
    }

    [Fact]
    public void A_replay_that_goes_another_way_says_from_which_frame()
    {
        AttemptResult played = AttemptRunner.Run(1, 4, AutoPlayerStrength.Good, RepositoryAssets.Root);
        Replay r = played.replay!;

        // Drop a shot from the middle of the recording: the field differs from then on.
        int middle = r.frames.Count / 2;
        ReplayFrame cut = r.frames.Skip(middle).First(f => f.events.Any(e => e.kind == ReplayEventKind.Input && e.input.Kind == InputEventKind.ButtonDown));
        var frames = r.frames.Where(f => f != cut).ToList();
        var changed = new Replay(r.version, r.start, frames, r.outcome);

        var e = Assert.Throws<ReplayException>(() => ReplayRunner.Run(changed, RepositoryAssets.Root));
        Assert.Contains("went another way", e.Message);
        Assert.Contains("from frame ", e.Message);
    }
}
