/*
 * Compares the tables that tie engine keys, gamepad buttons and sticks to the window library's
 * with the engine's own enums, so an enum value added without a table entry fails here.
 */
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnWindowKey()
    {
        // None and the range Mouse0 to Mouse2, both ends included, are not expected in the
        // keyboard table.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && k is < KeyCode.Mouse0 or > KeyCode.Mouse2).ToList();

        // Both sides are sorted but not made distinct, so a key listed twice fails just as a
        // missing one does.
        Assert.Equal(keys.OrderBy(k => k), KeyMap.Pairs.Select(p => p.Key).OrderBy(k => k));
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Window).Distinct().Count());
        Assert.DoesNotContain(KeyMap.Pairs, p => p.Window == KeyboardKey.Null);
    }

    [Theory]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Alpha7, KeyboardKey.Seven)]
    [InlineData(KeyCode.Keypad3, KeyboardKey.Kp3)]
    [InlineData(KeyCode.KeypadEnter, KeyboardKey.KpEnter)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.BackQuote, KeyboardKey.Grave)]
    [InlineData(KeyCode.F11, KeyboardKey.F11)]
    public void KeysWithDifferentNamesAreMatched(KeyCode key, KeyboardKey window) =>
        Assert.Contains((key, window), KeyMap.Pairs);

    [Fact]
    public void EveryGamepadButtonAndStickHasItsOwnWindowCounterpart()
    {
        Assert.Equal(Enum.GetValues<Engine.GamepadButton>().OrderBy(b => b), PadMap.Buttons.Select(p => p.Button).OrderBy(b => b));
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Select(p => p.Window).Distinct().Count());
        Assert.Equal(Enum.GetValues<Engine.GamepadAxis>().OrderBy(a => a), PadMap.Axes.Select(a => a.Axis).OrderBy(a => a));
        // Stick values are rounded to hundredths, 0.4312 to 0.43, and one beyond the range is
        // clamped, -1.7 to -1.
        Assert.Equal(0.43f, PadMap.Quantize(0.4312f));
        Assert.Equal(-1f, PadMap.Quantize(-1.7f));
    }
}
