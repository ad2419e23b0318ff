using Pondshot.Engine;

namespace Pondshot.Tests.Boosters;

/// <summary>The booster bar on a gamepad, in the real game scene: the shoulders pick a booster, Y presses it.</summary>
public sealed class BoosterPadTests : IDisposable
{
    private readonly PlayScene f = new();

    public void Dispose() => f.Dispose();

    private InputState Input => InputState.Of(f.World);

    private void Pad(GamepadButton b)
    {
        Input.TapPad(b);
        f.Frames(3);
    }

    [Fact]
    public void The_shoulders_move_a_ring_over_the_bar_and_y_presses_the_picked_booster()
    {
        f.WaitReady();
        BoosterKeys keys = f.World.FindObjectOfType<BoosterKeys>()!;
        RectTransform ring = keys.padRing!;
        Assert.False(ring.gameObject.activeSelf);

        Pad(GamepadButton.LeftShoulder);   // the first press from nothing picks the last
        Assert.Equal(MainController.NUM_BOOSTERS - 1, keys.padPick);
        Pad(GamepadButton.RightShoulder);  // and round to the first
        Pad(GamepadButton.RightShoulder);
        Assert.Equal(MainController.BOOSTER_BOMB, keys.padPick);
        Assert.True(ring.gameObject.activeSelf);
        Assert.Equal(f.Booster(MainController.BOOSTER_BOMB).GetComponent<RectTransform>()!.anchoredPosition, ring.anchoredPosition);
        Assert.Equal(2, Utils.GetBoosterNumber(MainController.BOOSTER_BOMB)); // picking uses nothing

        Pad(GamepadButton.Y);
        Assert.Equal(Sphere.Type.Bomb, f.Current!.type);
        Assert.Equal(1, Utils.GetBoosterNumber(MainController.BOOSTER_BOMB));

        // The pointer used again: the ring goes, the pick stays for the next shoulder or Y.
        Input.MovePointer(100f, 100f);
        f.Frames(2);
        Assert.False(ring.gameObject.activeSelf);
        Assert.Equal(MainController.BOOSTER_BOMB, keys.padPick);

        // Under a dialog the pad's presses leave the bar alone.
        f.Dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.Settle();
        Pad(GamepadButton.RightShoulder);
        Assert.Equal(MainController.BOOSTER_BOMB, keys.padPick);
        Assert.False(ring.gameObject.activeSelf);
    }
}
