/*
 * Forwards game code's queries to the InputState of the current world, which InputSystem latches
 * once per frame; nothing is stored here.
 */
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Game code's view of this frame's input (pointer in screen pixels, y down).</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each access, so a query follows whatever World.Current is at that moment.
    /// </summary>
    public static InputState state => InputState.Of(World.Current);

    public static Vector3 mousePosition => new(state.pointerPosition, 0f);

    public static string inputString => state.inputString;

    public static bool anyKeyDown => state.anyKeyDown;

    public static bool anyKey => state.anyKey;

    /// <summary>
    /// Scrolls applied in one frame add up: 1 and 0.5 give (0, 1.5).
    /// </summary>
    public static Vector2 mouseScrollDelta => new(0f, state.scrollDelta);

    /// <summary>
    /// A button outside 0 to 2 reads as false instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => state.GetButton(button);

    public static bool GetMouseButtonDown(int button) => state.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => state.GetButtonUp(button);

    /// <summary>
    /// Mouse0 to Mouse2 are answered from the pointer buttons, so they still read while HoldKeys
    /// silences other keys.
    /// </summary>
    public static bool GetKey(KeyCode key) => state.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => state.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => state.GetKeyUp(key);

    public static bool GetPadButton(GamepadButton button) => state.GetPadButton(button);

    public static bool GetPadButtonDown(GamepadButton button) => state.GetPadButtonDown(button);

    /// <summary>
    /// With the 0.3 dead zone, 0.29 reads 0 but 0.3 reads 0.3, without rescaling.
    /// </summary>
    public static float GetPadAxis(GamepadAxis axis) => state.GetPadAxis(axis);

    public static InputDevice lastDevice => state.lastDevice;
}
