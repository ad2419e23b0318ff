using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// Copies what the mouse and keyboard did since the last rendered frame into the world's input queue, with the
/// pointer moved into game-area pixels. The queue waits for the next game step, so nothing is lost on frames
/// that run no step and nothing is doubled on frames that run several. The first gamepad's buttons and sticks
/// come the same way (a stick only when its reading changed).
/// </summary>
public sealed class InputPump
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private const int Pad = 0;
    private readonly float[] lastAxes = new float[PadMap.Axes.Count];
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    public void Pump(InputState input, in Letterbox box)
    {
        Vector2 pointer = box.WindowToGame(Raylib.GetMousePosition());
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            input.MovePointer(pointer.X, pointer.Y);
        }

        for (int b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b]))
            {
                input.PressButton(b);
            }

            if (Raylib.IsMouseButtonReleased(Buttons[b]))
            {
                input.ReleaseButton(b);
            }
        }

        foreach ((KeyCode key, KeyboardKey window) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(window))
            {
                input.PressKey(key);
            }

            if (Raylib.IsKeyReleased(window))
            {
                input.ReleaseKey(key);
            }
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue)
            {
                input.TypeText(((char)c).ToString());
            }
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Scroll(wheel);
        }

        PumpPad(input);
    }

    private void PumpPad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach ((Engine.GamepadButton button, Raylib_cs.GamepadButton window) in PadMap.Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, window))
            {
                input.PressPad(button);
            }

            if (Raylib.IsGamepadButtonReleased(Pad, window))
            {
                input.ReleasePad(button);
            }
        }

        for (int i = 0; i < PadMap.Axes.Count; i++)
        {
            (Engine.GamepadAxis axis, Raylib_cs.GamepadAxis window, bool flip) = PadMap.Axes[i];
            float v = PadMap.Quantize(Raylib.GetGamepadAxisMovement(Pad, window) * (flip ? -1f : 1f));
            if (v != lastAxes[i])
            {
                lastAxes[i] = v;
                input.MoveStick(axis, v);
            }
        }
    }
}
