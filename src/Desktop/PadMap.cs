using Pondshot.Engine;
using RButton = Raylib_cs.GamepadButton;
using RAxis = Raylib_cs.GamepadAxis;

namespace Pondshot.Desktop;

/// <summary>The engine's gamepad buttons and sticks and the window library's, one to one.</summary>
public static class PadMap
{
    /// <summary>Every engine gamepad button with the window library's button at the same place.</summary>
    public static IReadOnlyList<(GamepadButton Button, RButton Window)> Buttons { get; } = new[]
    {
        (GamepadButton.A, RButton.RightFaceDown),
        (GamepadButton.B, RButton.RightFaceRight),
        (GamepadButton.X, RButton.RightFaceLeft),
        (GamepadButton.Y, RButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RButton.RightTrigger2),
        (GamepadButton.Back, RButton.MiddleLeft),
        (GamepadButton.Start, RButton.MiddleRight),
        (GamepadButton.DPadUp, RButton.LeftFaceUp),
        (GamepadButton.DPadDown, RButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RButton.LeftFaceRight),
        (GamepadButton.LeftStick, RButton.LeftThumb),
        (GamepadButton.RightStick, RButton.RightThumb),
    };

    /// <summary>The sticks; the window library's y grows downward, the engine's upward (<see cref="Flip"/>).</summary>
    public static IReadOnlyList<(GamepadAxis Axis, RAxis Window, bool Flip)> Axes { get; } = new[]
    {
        (GamepadAxis.LeftX, RAxis.LeftX, false),
        (GamepadAxis.LeftY, RAxis.LeftY, true),
        (GamepadAxis.RightX, RAxis.RightX, false),
        (GamepadAxis.RightY, RAxis.RightY, true),
    };

    /// <summary>A stick reading rounded to hundredths, so resting noise does not become a stream of moves.</summary>
    public static float Quantize(float value) => MathF.Round(Math.Clamp(value, -1f, 1f) * 100f) / 100f;
}
