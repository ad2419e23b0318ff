using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Keyboard and gamepad use of the interface, for every scene and dialog alike: the arrows, the d-pad and the left
/// stick move the focus to the nearest control in that direction, Enter and the gamepad's A submit it. A control
/// can take the focus when it is active and interactable and is the top-most thing at its own centre, so a dialog
/// covering the scene takes the focus from the scene's buttons without knowing about them. The focus shows (for a
/// ring to be drawn around it) while the last device used is the keyboard or a gamepad. While
/// <see cref="suspended"/> (the game itself plays on the keys) nothing moves, and the gamepad buttons of
/// <see cref="playKeys"/> stand in for keys instead of those of <see cref="menuKeys"/>. The keys are read whoever holds
/// the keyboard: a screen that holds it is on top, so its own buttons are the ones the focus can reach.
/// </summary>
public sealed class UINavigation
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.14f;

    /// <summary>How far the stick must be pushed to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private readonly EventSystem events;
    private readonly List<Selectable> candidates = new();
    private MoveDirection? heldDirection;
    private float heldSince;
    private float lastRepeat;
    private bool shownLastFrame;

    internal UINavigation(EventSystem events) => this.events = events;

    /// <summary>Set while the game plays on the keys itself (aiming, firing); cleared by every scene load.</summary>
    public bool suspended { get; set; }

    /// <summary>Gamepad buttons that read as keys while the interface has the keys (B is the back key).</summary>
    public List<(GamepadButton Button, KeyCode Key)> menuKeys { get; } = new() { (GamepadButton.B, KeyCode.Escape) };

    /// <summary>Gamepad buttons that read as keys while <see cref="suspended"/>.</summary>
    public List<(GamepadButton Button, KeyCode Key)> playKeys { get; } = new();

    /// <summary>True while the focus should be drawn: a control has it and the keyboard or a gamepad was used last.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>The control with the focus while it shows, else null.</summary>
    public Selectable? focused => focusVisible ? events.currentSelectedGameObject?.GetComponent<Selectable>() : null;

    internal void Step(World w, InputState input)
    {
        if (suspended)
        {
            Signal(input, playKeys);
            focusVisible = false;
            shownLastFrame = false;
            heldDirection = null;
            return;
        }

        Signal(input, menuKeys);
        if (input.lastDevice == InputDevice.Pointer)
        {
            focusVisible = false;
            shownLastFrame = false;
            heldDirection = null;
            return;
        }

        Selectable? current = events.currentSelectedGameObject?.GetComponent<Selectable>();
        if (current == null || !CanFocus(w, current))
        {
            current = PickDefault(w);
            events.SetSelectedGameObject(current?.gameObject);
        }

        focusVisible = current != null;
        MoveDirection? step = DirectionStep(w, input);
        bool submit = input.RawKeyDown(KeyCode.Return) || input.RawKeyDown(KeyCode.KeypadEnter) || input.GetPadButtonDown(GamepadButton.A);

        // The first key after pointer use only shows where the focus is.
        if (!shownLastFrame || current == null)
        {
            shownLastFrame = focusVisible;
            return;
        }

        if (step is MoveDirection d && !current.OnNavigate(d))
        {
            Selectable? next = Nearest(w, current, d);
            if (next != null)
            {
                events.SetSelectedGameObject(next.gameObject);
                current = next;
            }
        }
        else if (submit)
        {
            GameObject go = current.gameObject;
            IReadOnlyList<Component> components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ISubmitHandler handler && components[i].isActiveAndEnabled)
                {
                    components[i].SafeCall(handler.OnSubmit, nameof(ISubmitHandler));
                }
            }
        }

        shownLastFrame = focusVisible;
    }

    /// <summary>A new scene starts with nothing held and nothing shown.</summary>
    internal void Reset()
    {
        suspended = false;
        heldDirection = null;
        shownLastFrame = false;
        focusVisible = false;
    }

    /// <summary>Whether <paramref name="s"/> could take the focus now: usable and the top-most thing at its centre.</summary>
    public bool CanFocus(World w, Selectable s)
    {
        if (!s.IsAlive || !s.IsActive() || !s.IsInteractable())
        {
            return false;
        }

        RectTransform? rect = s.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }

        Rect box = rect.screenRect;
        ScreenState screen = ScreenState.Of(w);
        Vector2 centre = box.center;
        if (box.width < 1f || box.height < 1f || centre.X < 0f || centre.Y < 0f || centre.X > screen.width || centre.Y > screen.height)
        {
            return false;
        }

        GameObject? hit = events.Raycast(w, centre)?.gameObject;
        for (Transform? t = hit?.transform; t != null; t = t.parent)
        {
            if (t == s.transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every control that could take the focus now.</summary>
    public List<Selectable> Candidates(World w)
    {
        candidates.Clear();
        foreach (Selectable s in w.FindObjectsOfType<Selectable>())
        {
            if (CanFocus(w, s))
            {
                candidates.Add(s);
            }
        }

        return candidates;
    }

    /// <summary>Where the focus goes when it has nowhere to be: the largest control, the one nearest the middle on a tie.</summary>
    private Selectable? PickDefault(World w)
    {
        ScreenState screen = ScreenState.Of(w);
        var middle = new Vector2(screen.width / 2f, screen.height / 2f);
        Selectable? best = null;
        float bestArea = 0f, bestDistance = 0f;
        foreach (Selectable s in Candidates(w))
        {
            Rect box = s.GetComponent<RectTransform>()!.screenRect;
            float area = box.width * box.height;
            float distance = Vector2.Distance(box.center, middle);
            if (best == null || area > bestArea * 1.05f || (area > bestArea / 1.05f && distance < bestDistance))
            {
                best = s;
                bestArea = area;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The control nearest <paramref name="from"/> in direction <paramref name="d"/>, sideways distance weighing double.</summary>
    private Selectable? Nearest(World w, Selectable from, MoveDirection d)
    {
        Vector2 origin = from.GetComponent<RectTransform>()!.screenRect.center;
        Vector2 axis = d switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in Candidates(w))
        {
            if (s == from)
            {
                continue;
            }

            Vector2 v = s.GetComponent<RectTransform>()!.screenRect.center - origin;
            float along = Vector2.Dot(v, axis);
            if (along < 1f)
            {
                continue;
            }

            float across = MathF.Abs(v.X * axis.Y - v.Y * axis.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    /// <summary>This frame's navigation step: a fresh press, or a held direction repeating.</summary>
    private MoveDirection? DirectionStep(World w, InputState input)
    {
        float now = w.Clock.UnscaledTime;
        MoveDirection? pressed =
            input.RawKeyDown(KeyCode.LeftArrow) || input.GetPadButtonDown(GamepadButton.DPadLeft) ? MoveDirection.Left :
            input.RawKeyDown(KeyCode.RightArrow) || input.GetPadButtonDown(GamepadButton.DPadRight) ? MoveDirection.Right :
            input.RawKeyDown(KeyCode.UpArrow) || input.GetPadButtonDown(GamepadButton.DPadUp) ? MoveDirection.Up :
            input.RawKeyDown(KeyCode.DownArrow) || input.GetPadButtonDown(GamepadButton.DPadDown) ? MoveDirection.Down :
            null;
        MoveDirection? held = Held(input);
        if (pressed != null)
        {
            heldDirection = pressed;
            heldSince = now;
            lastRepeat = now;
            return pressed;
        }

        if (held == null)
        {
            heldDirection = null;
            return null;
        }

        if (held != heldDirection)
        {
            // The stick just went over: a step now, repeats later.
            heldDirection = held;
            heldSince = now;
            lastRepeat = now;
            return held;
        }

        if (now - heldSince >= RepeatDelay && now - lastRepeat >= RepeatInterval)
        {
            lastRepeat = now;
            return held;
        }

        return null;
    }

    private static MoveDirection? Held(InputState input)
    {
        float x = input.GetPadAxis(GamepadAxis.LeftX), y = input.GetPadAxis(GamepadAxis.LeftY);
        if (input.RawKey(KeyCode.LeftArrow) || input.GetPadButton(GamepadButton.DPadLeft) || x <= -StickThreshold)
        {
            return MoveDirection.Left;
        }

        if (input.RawKey(KeyCode.RightArrow) || input.GetPadButton(GamepadButton.DPadRight) || x >= StickThreshold)
        {
            return MoveDirection.Right;
        }

        if (input.RawKey(KeyCode.UpArrow) || input.GetPadButton(GamepadButton.DPadUp) || y >= StickThreshold)
        {
            return MoveDirection.Up;
        }

        if (input.RawKey(KeyCode.DownArrow) || input.GetPadButton(GamepadButton.DPadDown) || y <= -StickThreshold)
        {
            return MoveDirection.Down;
        }

        return null;
    }

    private static void Signal(InputState input, List<(GamepadButton Button, KeyCode Key)> map)
    {
        foreach ((GamepadButton button, KeyCode key) in map)
        {
            if (input.GetPadButtonDown(button))
            {
                input.SignalKeyDown(key);
            }
        }
    }
}
