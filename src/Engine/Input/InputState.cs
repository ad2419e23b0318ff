using System.Numerics;
using System.Text;

namespace Pondshot.Engine;

/// <summary>
/// The pointer, keys and typed text as the frame sees them. The host (or a test) queues what happened since the
/// last frame with the Press/Release/Move/Type calls; at the start of each frame the queue is applied, so a
/// "went down" flag is true in exactly the one frame after the press arrived. A press and a release of the same
/// button or key queued together are spread over two frames, so no click is lost. Pointer positions are screen
/// pixels with y down. A gamepad's buttons and sticks come the same way; the last device that did something
/// (<see cref="lastDevice"/>) tells the interface whether to show a focus ring. What each frame applied is kept in
/// <see cref="applied"/>, so a recorder can write it down and a replay can queue it again.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    /// <summary>A stick pushed less than this far counts as resting (it does not make the gamepad the last device used).</summary>
    public const float StickDeadZone = 0.3f;

    private readonly List<InputEvent> queue = new();
    private readonly List<bool> queuedByRobot = new();
    private int robotDepth;
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly bool[] pad = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padUp = new bool[PadButtonCount];
    private readonly float[] axes = new float[PadAxisCount];
    private readonly List<InputEvent> appliedEvents = new();
    private readonly StringBuilder typed = new();
    private string typedText = string.Empty;
    private int latchedFrame = -1;
    private bool buttonChanged;
    private bool anyButtonDown;
    private object? keyHolder;

    public static InputState Of(World world) => world.GetSystem<InputSystem>().State;

    public Vector2 pointerPosition { get; private set; }

    /// <summary>Scroll wheel movement of this frame (positive away from the user).</summary>
    public float scrollDelta { get; private set; }

    /// <summary>Printable characters typed this frame.</summary>
    public string inputString => typedText;

    /// <summary>
    /// A key, a pointer button or a gamepad button went down this frame (pointer and gamepad buttons only while the
    /// keys are held).
    /// </summary>
    public bool anyKeyDown
    {
        get => keyHolder == null ? anyKeyDownValue : anyButtonDown;
        private set => anyKeyDownValue = value;
    }

    private bool anyKeyDownValue;

    /// <summary>True while something holds the keyboard (see <see cref="HoldKeys"/>).</summary>
    public bool keysHeld => keyHolder != null;

    /// <summary>The device that gave the latest input; the pointer until a key or the gamepad is used.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>True in a frame that applied any input at all (a pointer move included).</summary>
    public bool anyInput { get; private set; }

    /// <summary>The events this frame applied, in order (for recording).</summary>
    public IReadOnlyList<InputEvent> applied => appliedEvents;

    /// <summary>True in a frame that applied input a person gave (not what a robot queued under <see cref="AsRobot"/>).</summary>
    public bool anyPersonInput { get; private set; }

    /// <summary>
    /// Marks what is queued until the returned scope ends as a robot's (the built-in player's presses): it works as
    /// any input, but does not count as a person's (attract mode waits for a person).
    /// </summary>
    public RobotScope AsRobot()
    {
        robotDepth++;
        return new RobotScope(this);
    }

    /// <summary>The span in which queued input is a robot's; ends when disposed.</summary>
    public readonly struct RobotScope : IDisposable
    {
        private readonly InputState owner;

        internal RobotScope(InputState owner) => this.owner = owner;

        public void Dispose() => owner.robotDepth--;
    }

    private void Add(in InputEvent e)
    {
        queue.Add(e);
        queuedByRobot.Add(robotDepth > 0);
    }

    public bool anyKey
    {
        get
        {
            foreach (bool k in keys)
            {
                if (k && keyHolder == null)
                {
                    return true;
                }
            }

            foreach (bool b in pad)
            {
                if (b)
                {
                    return true;
                }
            }

            return buttons[0] || buttons[1] || buttons[2];
        }
    }

    public bool GetPadButton(GamepadButton b) => pad[(int)b];

    public bool GetPadButtonDown(GamepadButton b) => padDown[(int)b];

    public bool GetPadButtonUp(GamepadButton b) => padUp[(int)b];

    /// <summary>Where a stick axis stands, −1 … 1 (y upward); 0 inside <see cref="StickDeadZone"/>.</summary>
    public float GetPadAxis(GamepadAxis axis)
    {
        float v = axes[(int)axis];
        return Math.Abs(v) < StickDeadZone ? 0f : v;
    }

    /// <summary>Where a stick axis stands, dead zone included (what the device reported last).</summary>
    public float GetPadAxisRaw(GamepadAxis axis) => axes[(int)axis];

    public bool GetButton(int button) => Valid(button) && buttons[button];

    public bool GetButtonDown(int button) => Valid(button) && buttonsDown[button];

    public bool GetButtonUp(int button) => Valid(button) && buttonsUp[button];

    public bool GetKey(KeyCode key) => MouseKey(key, out int b) ? GetButton(b) : keyHolder == null && keys[(int)key];

    public bool GetKeyDown(KeyCode key) => MouseKey(key, out int b) ? GetButtonDown(b) : keyHolder == null && keysDown[(int)key];

    public bool GetKeyUp(KeyCode key) => MouseKey(key, out int b) ? GetButtonUp(b) : keyHolder == null && keysUp[(int)key];

    /// <summary>
    /// Gives the keyboard to <paramref name="holder"/> (a screen drawn over everything else, say): until it lets go,
    /// the ordinary key queries report no key at all, and only the holder reads them, through
    /// <see cref="GetHeldKeyDown"/>. Pointer buttons are not held. A later holder takes over from an earlier one.
    /// </summary>
    public void HoldKeys(object holder) => keyHolder = holder ?? throw new ArgumentNullException(nameof(holder));

    /// <summary>Gives the keyboard back, when <paramref name="holder"/> is the one holding it.</summary>
    public void ReleaseKeys(object holder)
    {
        if (ReferenceEquals(keyHolder, holder))
        {
            keyHolder = null;
        }
    }

    /// <summary>A key held now, whoever holds the keyboard (the interface's own navigation reads these).</summary>
    internal bool RawKey(KeyCode key) => !MouseKey(key, out _) && keys[(int)key];

    /// <summary>A key that went down this frame, whoever holds the keyboard.</summary>
    internal bool RawKeyDown(KeyCode key) => !MouseKey(key, out _) && keysDown[(int)key];

    /// <summary>A key that went down this frame, as the holder of the keyboard sees it; false for anyone else.</summary>
    public bool GetHeldKeyDown(object holder, KeyCode key) =>
        ReferenceEquals(keyHolder, holder) && (MouseKey(key, out int b) ? GetButtonDown(b) : keysDown[(int)key]);

    public void MovePointer(float x, float y) => Add(new InputEvent(InputEventKind.Move, 0, new Vector2(x, y), '\0', 0f));

    /// <summary>Moves the pointer to (x, y) and presses a button there.</summary>
    public void PressPointer(float x, float y, int button = 0)
    {
        MovePointer(x, y);
        PressButton(button);
    }

    /// <summary>Moves the pointer to (x, y) and releases a button there.</summary>
    public void ReleasePointer(float x, float y, int button = 0)
    {
        MovePointer(x, y);
        ReleaseButton(button);
    }

    public void PressButton(int button = 0) => Add(new InputEvent(InputEventKind.ButtonDown, Check(button), default, '\0', 0f));

    public void ReleaseButton(int button = 0) => Add(new InputEvent(InputEventKind.ButtonUp, Check(button), default, '\0', 0f));

    /// <summary>A press and release at one point, spread over two frames.</summary>
    public void Click(float x, float y, int button = 0)
    {
        PressPointer(x, y, button);
        ReleaseButton(button);
    }

    public void PressKey(KeyCode key) => Add(new InputEvent(InputEventKind.KeyDown, (int)key, default, '\0', 0f));

    public void ReleaseKey(KeyCode key) => Add(new InputEvent(InputEventKind.KeyUp, (int)key, default, '\0', 0f));

    /// <summary>A key press and release, spread over two frames.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Text typed; control characters are dropped (Backspace and Return come as keys).</summary>
    public void TypeText(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsControl(c))
            {
                Add(new InputEvent(InputEventKind.Text, 0, default, c, 0f));
            }
        }
    }

    public void Scroll(float amount) => Add(new InputEvent(InputEventKind.Scroll, 0, default, '\0', amount));

    public void PressPad(GamepadButton b) => Add(new InputEvent(InputEventKind.PadDown, (int)b, default, '\0', 0f));

    public void ReleasePad(GamepadButton b) => Add(new InputEvent(InputEventKind.PadUp, (int)b, default, '\0', 0f));

    /// <summary>A gamepad button press and release, spread over two frames.</summary>
    public void TapPad(GamepadButton b)
    {
        PressPad(b);
        ReleasePad(b);
    }

    /// <summary>A stick axis moved to <paramref name="value"/> (clamped to −1 … 1).</summary>
    public void MoveStick(GamepadAxis axis, float value) =>
        Add(new InputEvent(InputEventKind.PadAxis, (int)axis, default, '\0', Math.Clamp(value, -1f, 1f)));

    /// <summary>Queues one recorded event as it was (a replay feeds its frames through here).</summary>
    public void Enqueue(in InputEvent e)
    {
        if (!IsValid(e))
        {
            throw new ArgumentException("Not an input event this state knows: " + e, nameof(e));
        }

        Add(e);
    }

    /// <summary>Whether <paramref name="e"/> names a known kind and an existing button, key or axis.</summary>
    public static bool IsValid(in InputEvent e) => e.Kind switch
    {
        InputEventKind.Move => float.IsFinite(e.Position.X) && float.IsFinite(e.Position.Y),
        InputEventKind.ButtonDown or InputEventKind.ButtonUp => Valid(e.Code),
        InputEventKind.KeyDown or InputEventKind.KeyUp => e.Code > 0 && e.Code < KeyCount && (e.Code < (int)KeyCode.Mouse0 || e.Code > (int)KeyCode.Mouse2),
        InputEventKind.Text => !char.IsControl(e.Character),
        InputEventKind.Scroll => float.IsFinite(e.Amount),
        InputEventKind.PadDown or InputEventKind.PadUp => e.Code >= 0 && e.Code < PadButtonCount,
        InputEventKind.PadAxis => e.Code >= 0 && e.Code < PadAxisCount && e.Amount is >= -1f and <= 1f,
        _ => false,
    };

    /// <summary>Events queued and not yet applied.</summary>
    public int pendingCount => queue.Count;

    /// <summary>Drops every queued event that has not been applied yet.</summary>
    public void ClearQueue()
    {
        queue.Clear();
        queuedByRobot.Clear();
    }

    /// <summary>
    /// The held state as events: the pointer's place, then every button, key and gamepad button held down and
    /// every stick off its rest. <see cref="RestoreHeld"/> puts it back (a replay starts from it).
    /// </summary>
    public List<InputEvent> HeldState()
    {
        var held = new List<InputEvent> { new(InputEventKind.Move, 0, pointerPosition, '\0', 0f) };
        for (int b = 0; b < ButtonCount; b++)
        {
            if (buttons[b])
            {
                held.Add(new InputEvent(InputEventKind.ButtonDown, b, default, '\0', 0f));
            }
        }

        for (int k = 0; k < KeyCount; k++)
        {
            if (keys[k])
            {
                held.Add(new InputEvent(InputEventKind.KeyDown, k, default, '\0', 0f));
            }
        }

        for (int b = 0; b < PadButtonCount; b++)
        {
            if (pad[b])
            {
                held.Add(new InputEvent(InputEventKind.PadDown, b, default, '\0', 0f));
            }
        }

        for (int a = 0; a < PadAxisCount; a++)
        {
            if (axes[a] != 0f)
            {
                held.Add(new InputEvent(InputEventKind.PadAxis, a, default, '\0', axes[a]));
            }
        }

        return held;
    }

    /// <summary>
    /// Sets the held state from <paramref name="held"/> (as <see cref="HeldState"/> gives it) and the last device
    /// used; nothing "went down".
    /// </summary>
    public void RestoreHeld(IEnumerable<InputEvent> held, InputDevice device)
    {
        lastDevice = device;
        ClearQueue();
        Array.Clear(buttons);
        Array.Clear(keys);
        Array.Clear(pad);
        Array.Clear(axes);
        foreach (InputEvent e in held)
        {
            if (!IsValid(e))
            {
                continue;
            }

            switch (e.Kind)
            {
                case InputEventKind.Move:
                    pointerPosition = e.Position;
                    break;
                case InputEventKind.ButtonDown:
                    buttons[e.Code] = true;
                    break;
                case InputEventKind.KeyDown:
                    keys[e.Code] = true;
                    break;
                case InputEventKind.PadDown:
                    pad[e.Code] = true;
                    break;
                case InputEventKind.PadAxis:
                    axes[e.Code] = e.Amount;
                    break;
            }
        }
    }

    /// <summary>
    /// Makes <paramref name="key"/> read as gone down in this frame without it being held (a gamepad button standing
    /// in for a key, such as B for the back key in menus). Only for the frame being stepped.
    /// </summary>
    public void SignalKeyDown(KeyCode key)
    {
        if (key != KeyCode.None && !MouseKey(key, out _))
        {
            keysDown[(int)key] = true;
        }
    }

    /// <summary>Applies the queued input for frame <paramref name="frame"/>; later calls in the same frame do nothing.</summary>
    internal void Latch(int frame)
    {
        if (frame == latchedFrame)
        {
            return;
        }

        latchedFrame = frame;
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(padDown);
        Array.Clear(padUp);
        appliedEvents.Clear();
        anyKeyDown = false;
        anyPersonInput = false;
        anyButtonDown = false;
        buttonChanged = false;
        scrollDelta = 0f;
        typed.Clear();
        int used = 0;
        for (; used < queue.Count; used++)
        {
            if (!Apply(queue[used]))
            {
                break;
            }

            appliedEvents.Add(queue[used]);
            anyPersonInput |= !queuedByRobot[used];
            Note(queue[used]);
        }

        queue.RemoveRange(0, used);
        queuedByRobot.RemoveRange(0, used);
        anyInput = used > 0;
        typedText = typed.Length == 0 ? string.Empty : typed.ToString();
    }

    /// <summary>Applies one event, or returns false when it must wait for the next frame.</summary>
    private bool Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
                // A move queued after a press or release belongs to the next frame, so the press is seen where it happened.
                if (buttonChanged)
                {
                    return false;
                }

                pointerPosition = e.Position;
                return true;
            case InputEventKind.ButtonDown:
                if (buttonsUp[e.Code] || buttonsDown[e.Code])
                {
                    return false;
                }

                if (!buttons[e.Code])
                {
                    buttons[e.Code] = true;
                    buttonsDown[e.Code] = true;
                    buttonChanged = true;
                    anyKeyDown = true;
                    anyButtonDown = true;
                }

                return true;
            case InputEventKind.ButtonUp:
                if (buttonsDown[e.Code] || buttonsUp[e.Code])
                {
                    return false;
                }

                if (buttons[e.Code])
                {
                    buttons[e.Code] = false;
                    buttonsUp[e.Code] = true;
                    buttonChanged = true;
                }

                return true;
            case InputEventKind.KeyDown:
                if (keysUp[e.Code] || keysDown[e.Code])
                {
                    return false;
                }

                if (!keys[e.Code])
                {
                    keys[e.Code] = true;
                    keysDown[e.Code] = true;
                    anyKeyDown = true;
                }

                return true;
            case InputEventKind.KeyUp:
                if (keysDown[e.Code] || keysUp[e.Code])
                {
                    return false;
                }

                if (keys[e.Code])
                {
                    keys[e.Code] = false;
                    keysUp[e.Code] = true;
                }

                return true;
            case InputEventKind.Text:
                typed.Append(e.Character);
                return true;
            case InputEventKind.Scroll:
                scrollDelta += e.Amount;
                return true;
            case InputEventKind.PadDown:
                if (padUp[e.Code] || padDown[e.Code])
                {
                    return false;
                }

                if (!pad[e.Code])
                {
                    pad[e.Code] = true;
                    padDown[e.Code] = true;
                    anyKeyDown = true;
                    anyButtonDown = true;
                }

                return true;
            case InputEventKind.PadUp:
                if (padDown[e.Code] || padUp[e.Code])
                {
                    return false;
                }

                if (pad[e.Code])
                {
                    pad[e.Code] = false;
                    padUp[e.Code] = true;
                }

                return true;
            case InputEventKind.PadAxis:
                axes[e.Code] = e.Amount;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Keeps <see cref="lastDevice"/> on the device that just did something the player meant.</summary>
    private void Note(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
            case InputEventKind.ButtonDown:
            case InputEventKind.Scroll:
                lastDevice = InputDevice.Pointer;
                break;
            case InputEventKind.KeyDown:
            case InputEventKind.Text:
                lastDevice = InputDevice.Keyboard;
                break;
            case InputEventKind.PadDown:
                lastDevice = InputDevice.Gamepad;
                break;
            case InputEventKind.PadAxis:
                if (Math.Abs(e.Amount) >= StickDeadZone)
                {
                    lastDevice = InputDevice.Gamepad;
                }

                break;
        }
    }

    private static bool Valid(int button) => button >= 0 && button < ButtonCount;

    private static int Check(int button) =>
        Valid(button) ? button : throw new ArgumentOutOfRangeException(nameof(button), "Pointer buttons are 0, 1 and 2.");

    private static bool MouseKey(KeyCode key, out int button)
    {
        button = key - KeyCode.Mouse0;
        return key >= KeyCode.Mouse0 && key <= KeyCode.Mouse2;
    }
}
