using System.Numerics;
using System.Text;

namespace Pondshot.Engine;

/// <summary>
/// The pointer, keys and typed text as the frame sees them. The host (or a test) queues what happened since the
/// last frame with the Press/Release/Move/Type calls; at the start of each frame the queue is applied, so a
/// "went down" flag is true in exactly the one frame after the press arrived. A press and a release of the same
/// button or key queued together are spread over two frames, so no click is lost. Pointer positions are screen
/// pixels with y down.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly List<InputEvent> queue = new();
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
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

    /// <summary>A key or pointer button went down this frame (pointer buttons only while the keys are held).</summary>
    public bool anyKeyDown
    {
        get => keyHolder == null ? anyKeyDownValue : anyButtonDown;
        private set => anyKeyDownValue = value;
    }

    private bool anyKeyDownValue;

    /// <summary>True while something holds the keyboard (see <see cref="HoldKeys"/>).</summary>
    public bool keysHeld => keyHolder != null;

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

            return buttons[0] || buttons[1] || buttons[2];
        }
    }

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

    /// <summary>A key that went down this frame, as the holder of the keyboard sees it; false for anyone else.</summary>
    public bool GetHeldKeyDown(object holder, KeyCode key) =>
        ReferenceEquals(keyHolder, holder) && (MouseKey(key, out int b) ? GetButtonDown(b) : keysDown[(int)key]);

    public void MovePointer(float x, float y) => queue.Add(new InputEvent(InputEventKind.Move, 0, new Vector2(x, y), '\0', 0f));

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

    public void PressButton(int button = 0) => queue.Add(new InputEvent(InputEventKind.ButtonDown, Check(button), default, '\0', 0f));

    public void ReleaseButton(int button = 0) => queue.Add(new InputEvent(InputEventKind.ButtonUp, Check(button), default, '\0', 0f));

    /// <summary>A press and release at one point, spread over two frames.</summary>
    public void Click(float x, float y, int button = 0)
    {
        PressPointer(x, y, button);
        ReleaseButton(button);
    }

    public void PressKey(KeyCode key) => queue.Add(new InputEvent(InputEventKind.KeyDown, (int)key, default, '\0', 0f));

    public void ReleaseKey(KeyCode key) => queue.Add(new InputEvent(InputEventKind.KeyUp, (int)key, default, '\0', 0f));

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
                queue.Add(new InputEvent(InputEventKind.Text, 0, default, c, 0f));
            }
        }
    }

    public void Scroll(float amount) => queue.Add(new InputEvent(InputEventKind.Scroll, 0, default, '\0', amount));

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
        anyKeyDown = false;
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
        }

        queue.RemoveRange(0, used);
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
            default:
                return true;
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
