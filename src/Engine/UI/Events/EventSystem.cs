using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Routes the pointer to the interface each frame, right after the host's input is applied. The top-most element
/// under the pointer that takes clicks (a raycast-target graphic whose branch blocks raycasts) gets enter and exit,
/// press, release and click events, passed up to the nearest object with a handler. A click needs the press and
/// the release on the same handler. When no element is hit, a press goes to the nearest world trigger volume
/// under the pointer whose object has a handler. While the press is held, pointer moves go to the pressed object as
/// drags. Keyboard and gamepad use of the interface is <see cref="navigation"/>'s part, stepped right after.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly PointerEventData pointer = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> nextHovered = new();
    private readonly List<CanvasLook> lastCanvases = new();
    private GameObject? selected;
    private World? world;
    private bool haveLast;
    private Vector2 lastPosition;
    private int lastStamp;
    private GameObject? lastTarget;
    private Vector2 lastDrag;

    public EventSystem() => navigation = new UINavigation(this);

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Focus moves and submits from the keyboard and the gamepad.</summary>
    public UINavigation navigation { get; }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => World.Current.GetSystem<EventSystem>();

    public GameObject? currentSelectedGameObject => selected != null && selected.IsAlive ? selected : null;

    /// <summary>True when the pointer is over an interface element that takes clicks.</summary>
    public static bool IsPointerOverUI() => current.IsPointerOverGameObject();

    public bool IsPointerOverGameObject()
    {
        World w = world ?? World.Current;
        return Raycast(w, InputState.Of(w).pointerPosition) != null;
    }

    /// <summary>The top-most element taking clicks at a window point, or null.</summary>
    public RaycastResult? Raycast(World w, Vector2 windowPoint)
    {
        List<Canvas> canvases = CanvasSet.Of(w).Sorted();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas)
            {
                continue;
            }

            Graphic? hit = HitTest(c.transform, c.canvasToWindow, c.rect, windowPoint);
            if (hit != null)
            {
                return new RaycastResult(hit, c);
            }
        }

        return null;
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == selected)
        {
            return;
        }

        GameObject? old = selected;
        selected = go;
        if (old != null && old.IsAlive)
        {
            old.GetComponent<Selectable>()?.OnDeselected();
        }

        if (go != null && go.IsAlive)
        {
            go.GetComponent<Selectable>()?.OnSelected();
        }
    }

    public void Step(World w)
    {
        world = w;
        InputState input = InputState.Of(w);
        input.Latch(w.Clock.FrameCount);
        Vector2 position = input.pointerPosition;
        GameObject? target;
        if (NothingChanged(w, input, position))
        {
            // The pointer stands still over an interface that has not changed: the same element is under it.
            target = lastTarget;
        }
        else
        {
            int stamp = UIChanges.Stamp;
            target = Raycast(w, position)?.gameObject;
            Remember(w, position, stamp, target);
        }

        pointer.position = position;
        pointer.button = 0;
        pointer.overUI = target != null;
        pointer.pointerCurrentRaycast = target;
        UpdateHover(target);

        if (input.GetButtonDown(0))
        {
            target ??= WorldPicker.Pick(w, position);
            pointer.pointerCurrentRaycast = target;
            pointer.pressPosition = position;
            lastDrag = position;
            GameObject? press = Handlers.Find<IPointerDownHandler>(target) ?? Handlers.Find<IPointerClickHandler>(target);
            pointer.pointerPress = press;
            SetSelectedGameObject(press != null && press.GetComponent<Selectable>() != null ? press : null);
            if (press != null)
            {
                Handlers.Send<IPointerDownHandler>(press, pointer, static (h, e) => h.OnPointerDown(e));
            }
        }

        if (pointer.pointerPress != null && pointer.pointerPress.IsAlive && input.GetButton(0) && position != lastDrag)
        {
            lastDrag = position;
            Handlers.Send<IDragHandler>(pointer.pointerPress, pointer, static (h, e) => h.OnDrag(e));
        }

        if (input.GetButtonUp(0) && pointer.pointerPress != null)
        {
            GameObject press = pointer.pointerPress;
            target ??= WorldPicker.Pick(w, position);
            pointer.pointerCurrentRaycast = target;
            if (press.IsAlive)
            {
                Handlers.Send<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e));
                if (Handlers.Find<IPointerClickHandler>(target) == press)
                {
                    Handlers.Send<IPointerClickHandler>(press, pointer, static (h, e) => h.OnPointerClick(e));
                }
            }

            pointer.pointerPress = null;
        }

        navigation.Step(w, input);
    }

    void IFrameSystem.OnSceneUnloaded(World w)
    {
        navigation.Reset();
        hovered.RemoveAll(static g => !g.IsAlive);
        if (pointer.pointerPress != null && !pointer.pointerPress.IsAlive)
        {
            pointer.pointerPress = null;
        }
    }

    /// <summary>
    /// True when the last hit test still holds: no button went down or up, the pointer is where it was, no
    /// watched object changed and every canvas is as it was (same order, activity, scale and size).
    /// </summary>
    private bool NothingChanged(World w, InputState input, Vector2 position)
    {
        if (!haveLast || input.GetButtonDown(0) || input.GetButtonUp(0) || position != lastPosition ||
            UIChanges.Stamp != lastStamp || (lastTarget != null && !lastTarget.IsAlive))
        {
            return false;
        }

        List<Canvas> canvases = CanvasSet.Of(w).Sorted();
        if (canvases.Count != lastCanvases.Count)
        {
            return false;
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            if (!lastCanvases[i].Matches(canvases[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(World w, Vector2 position, int stamp, GameObject? target)
    {
        haveLast = true;
        lastPosition = position;
        lastStamp = stamp;
        lastTarget = target;
        lastCanvases.Clear();
        List<Canvas> canvases = CanvasSet.Of(w).Sorted();
        for (int i = 0; i < canvases.Count; i++)
        {
            lastCanvases.Add(CanvasLook.Of(canvases[i]));
        }
    }

    private void UpdateHover(GameObject? target)
    {
        nextHovered.Clear();
        for (Transform? t = target?.transform; t != null; t = t.parent)
        {
            nextHovered.Add(t.gameObject);
        }

        for (int i = 0; i < hovered.Count; i++)
        {
            GameObject g = hovered[i];
            if (g.IsAlive && !nextHovered.Contains(g))
            {
                Handlers.Send<IPointerExitHandler>(g, pointer, static (h, e) => h.OnPointerExit(e));
            }
        }

        for (int i = nextHovered.Count - 1; i >= 0; i--)
        {
            GameObject g = nextHovered[i];
            if (!hovered.Contains(g))
            {
                Handlers.Send<IPointerEnterHandler>(g, pointer, static (h, e) => h.OnPointerEnter(e));
            }
        }

        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    private static Graphic? HitTest(Transform t, Matrix3x2 toWindow, Rect rect, Vector2 point)
    {
        GameObject go = t.gameObject;
        t.uiWatched = true;
        if (!go.activeInHierarchy)
        {
            return null;
        }

        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts)
        {
            return null;
        }

        for (int i = t.childCount - 1; i >= 0; i--)
        {
            Transform child = t.GetChild(i);
            Matrix3x2 local = UILayout.Local(child, child.gameObject.GetComponent<RectTransform>(), rect, out Rect childRect);
            Graphic? hit = HitTest(child, local * toWindow, childRect, point);
            if (hit != null)
            {
                return hit;
            }
        }

        Graphic? g = go.GetComponent<Graphic>();
        if (g != null && g.enabled && g.raycastTarget &&
            UILayout.BoxContains(UILayout.Box(rect) * toWindow, rect.size, point))
        {
            return g;
        }

        return null;
    }
}
