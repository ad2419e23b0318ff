/*
 * Loads the complete game scene into a headless host for every test and plays it through
 * InputState alone, by pointer, keyboard or gamepad. The constructor puts services, random seed
 * and static settings in place before it loads the scene, so the scene starts with them. Each test
 * then waits until the shooter reports that the frog has landed, and reads the outcome from the
 * shooter's slots and flying ball. Dispose resets the static launch settings, which would
 * otherwise carry over into later tests.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Shooter;

/// <summary>The shooter in the real game scene, as the desktop builds it: a press in the field fires, a press on the frog swaps.</summary>
public sealed class GameSceneShotTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameSceneShotTests()
    {
        host = new HeadlessHost();
        host.World.SetService(new KeyValueStore());
        host.World.SetService(new ResourceStore(CommittedAssets.Root()));
        host.World.SetService<IAudioDevice>(new RecordingAudioDevice());
        Engine.Random.InitState(5);
        RateDialog.isShowRate = false;
        // With the swap hint marked done beforehand, it does not appear during these tests.
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        GameScenes.Register(host.World);
        GameLaunch.Level = 1;
        host.LoadScene(GameScenes.Main);
    }

    public void Dispose() => GameLaunch.Reset();

    /// <summary>
    /// Press and release get a frame each, so the game sees the button down before it sees it up.
    /// </summary>
    private void Press(Vector3 world, int button = 0)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        InputState input = InputState.Of(host.World);
        input.PressPointer(s.X, s.Y, button);
        host.StepFrame();
        input.ReleasePointer(s.X, s.Y, button);
        host.StepFrame();
    }

    [Fact]
    public void In_the_game_scene_a_press_on_the_frog_swaps_and_a_press_in_the_field_fires_at_it()
    {
        BallShooter shooter = BallShooter.instance!;
        // Input has no effect before the landing; the limit of 300 frames turns a leap that does
        // not end into a failure instead of a hang.
        Assert.True(host.StepUntil(() => shooter.isInited, 300), "the frog never landed");
        Vector3 frog = shooter.turner.position;
        Sphere current = shooter.slots[0].sphere!;
        Press(frog + new Vector3(0f, -0.1f, 0f));
        // The slots exchange their balls at once, while the balls themselves are still moving.
        Assert.Same(current, shooter.slots[1].sphere);
        Assert.Null(shooter.flyingBall);

        // Twenty frames are a third of a second, enough for the swap movement to finish before the
        // shot.
        host.StepFrames(20);
        Vector3 target = frog + new Vector3(-1f, 3f, 0f);
        Press(target);
        Sphere shot = shooter.flyingBall!;
        Assert.NotNull(shot);
        // From the frog to the target is (-1, 3), which normalizes to about (-0.32, 0.95).
        Vector3 aim = Vector3.Normalize(target - frog);
        Assert.Equal(aim.X, shot.flyingDirection.X, 2);
        Assert.Equal(aim.Y, shot.flyingDirection.Y, 2);
    }

    public enum Device
    {
        Keyboard,
        Gamepad,
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void Keys_and_the_gamepad_turn_the_frog_swap_and_fire_along_its_facing(Device device)
    {
        BallShooter shooter = BallShooter.instance!;
        Assert.True(host.StepUntil(() => shooter.isInited, 300), "the frog never landed");
        InputState input = InputState.Of(host.World);
        Transform frog = shooter.turner;
        float start = frog.rotation;

        if (device == Device.Keyboard)
        {
            // Held, the turn speeds up: the second half second turns further than the first.
            input.PressKey(KeyCode.RightArrow);
            host.StepFrames(30);
            // Turning right lowers the rotation, so start minus current is positive. The second
            // half is the total less the first: if the first were 40 degrees, the second would
            // have to exceed 60.
            float first = start - frog.rotation;
            host.StepFrames(30);
            float second = start - frog.rotation - first;
            input.ReleaseKey(KeyCode.RightArrow);
            host.StepFrame();
            Assert.InRange(first, 20f, 80f);
            Assert.True(second > first * 1.5f, "held turning did not speed up: " + first + " then " + second);
        }
        else
        {
            // The stick points the frog: pushed left, it faces left.
            input.MoveStick(GamepadAxis.LeftX, -1f);
            host.StepFrames(30);
            input.MoveStick(GamepadAxis.LeftX, 0f);
            // The stick is centred again before the check, so the frog must keep facing left
            // without it.
            host.StepFrame();
            Assert.Equal(90f, Mathf.DeltaAngle(0f, frog.rotation), 1);
        }

        Sphere current = shooter.slots[0].sphere!;
        if (device == Device.Keyboard)
        {
            input.TapKey(KeyCode.Tab);
        }
        else
        {
            input.TapPad(GamepadButton.X);
        }

        host.StepFrames(2);
        Assert.Same(current, shooter.slots[1].sphere);
        host.StepFrames(20);

        // A key or pad shot has no press point to aim at, so the facing just before the tap is
        // what the ball must follow.
        Vector3 facing = shooter.facing;
        if (device == Device.Keyboard)
        {
            input.TapKey(KeyCode.UpArrow);
        }
        else
        {
            input.TapPad(GamepadButton.A);
        }

        host.StepFrames(2);
        Sphere shot = shooter.flyingBall!;
        Assert.NotNull(shot);
        Assert.Equal(Sphere.Status.Flying, shot.status);
        Assert.Equal(facing.X, shot.flyingDirection.X, 3);
        Assert.Equal(facing.Y, shot.flyingDirection.Y, 3);
        Assert.Equal(device == Device.Keyboard ? InputDevice.Keyboard : InputDevice.Gamepad, input.lastDevice);
        Assert.False(EventSystem.current.navigation.focusVisible); // in play the keys belong to the frog
    }
}
