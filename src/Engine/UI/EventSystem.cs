using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The pointer event system. Each frame the mouse (standing in for touch, pointer 0) is hit-tested against the
/// canvases' graphics, top-most first (draw order reversed, canvas groups and masks honoured; screen canvases
/// before world-space ones, which are hit through the cameras' rays), and the events
/// go out: enter, exit, down, up, click, begin drag, drag, end drag; the selected object gets update-selected.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData _pointer = new() { PointerId = 0 };
    private static GameObject? _selected;
    private static bool _wasDown;
    private static Vector2 _lastPosition;
    private static bool _hasLast;

    /// <summary>How far (pixels) a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>False stops pointer events (keys and axes still work).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The selected object, if any.</summary>
    public static GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The mouse pointer's event data as the last frame left it.</summary>
    public static PointerEventData Pointer => _pointer;

    /// <summary>Selects an object (deselecting the old one); none clears the selection.</summary>
    public static void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, _selected)) return;
        var data = new BaseEventData();
        var old = _selected;
        _selected = null;
        ExecuteEvents.Execute<IDeselectHandler>(old, data, (h, d) => h.OnDeselect(d));
        _selected = go;
        ExecuteEvents.Execute<ISelectHandler>(go, data, (h, d) => h.OnSelect(d));
    }

    /// <summary>Every graphic under a screen point, top-most first.</summary>
    public static List<GameObject> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<GameObject>();
        Raycast(screenPoint, hits);
        return hits;
    }

    /// <summary>The top-most graphic's object under a screen point.</summary>
    public static GameObject? RaycastTop(Vector2 screenPoint) => Raycast(screenPoint, null);

    // Screen canvases first (they lie over the world), then the world-space ones through the cameras.
    // With no list it stops at the first hit.
    private static GameObject? Raycast(Vector2 screenPoint, List<GameObject>? hits)
    {
        return CanvasWalker.Hit(CanvasWalker.Collect(), screenPoint, hits) ?? WorldCanvases.Raycast(screenPoint, hits);
    }

    /// <summary>True when the mouse is over some graphic.</summary>
    public static bool IsPointerOverGameObject() => _pointer.PointerEnter is { IsDestroyed: false };

    internal static void Reset()
    {
        _selected = null;
        _wasDown = false;
        _hasLast = false;
        _lastPosition = Vector2.Zero;
        Clear(_pointer);
    }

    private static void Clear(PointerEventData p)
    {
        p.PointerEnter = p.PointerPress = p.RawPointerPress = p.PointerDrag = p.CurrentRaycastObject = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.ClickCount = 0;
        p.Delta = Vector2.Zero;
    }

    /// <summary>Runs one frame of pointer events from the input state.</summary>
    internal static void Process()
    {
        if (!Enabled) return;
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var p = _pointer;
        p.Reset();
        p.Position = pos;
        p.Delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;
        p.Button = 0;
        bool down = Input.GetMouseButton(0);
        bool pressed = down && !_wasDown;
        bool released = !down && _wasDown;
        _wasDown = down;

        // Under an input hold nothing on the canvases is hit: a press in progress ends, hover leaves. A pointer
        // off the screen (none placed yet, or outside the window) hits nothing either.
        var hit = Input.IsHeld || !OnScreen(pos) ? null : RaycastTop(pos);
        p.CurrentRaycastObject = hit;

        if (pressed) Press(p, hit);
        if (released) Release(p, hit);
        HandleEnterExit(p, hit);
        if (down && !pressed) Move(p);
        Scroll(p, hit);

        if (CurrentSelectedGameObject is { } sel)
            ExecuteEvents.Execute<IUpdateSelectedHandler>(sel, new BaseEventData(), (h, d) => h.OnUpdateSelected(d));
    }

    private static bool OnScreen(Vector2 pos) => pos.X >= 0f && pos.Y >= 0f && pos.X <= Screen.Width && pos.Y <= Screen.Height;

    private static void Press(PointerEventData p, GameObject? hit)
    {
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.PressPosition = p.Position;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, CurrentSelectedGameObject)) SetSelectedGameObject(selectable);
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, p, (h, d) => h.OnPointerDown((PointerEventData)d))
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.RealtimeSinceStartupFloat;
        if (press is not null && ReferenceEquals(press, p.PointerPress) && now - p.ClickTime < 0.3f) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;
        p.PointerPress = press;
        p.RawPointerPress = hit;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, (h, d) => h.OnInitializePotentialDrag((PointerEventData)d));
    }

    // The wheel goes to the element under the pointer or its nearest parent that takes it.
    private static void Scroll(PointerEventData p, GameObject? hit)
    {
        var wheel = Input.MouseScrollDelta;
        p.ScrollDelta = wheel;
        if (wheel == Vector2.Zero || hit is null) return;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, p, (h, d) => h.OnScroll((PointerEventData)d));
    }

    private static void Move(PointerEventData p)
    {
        if (p.PointerDrag is null) return;
        if (!p.Dragging && (p.Position - p.PressPosition).Length() >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, p, (h, d) => h.OnBeginDrag((PointerEventData)d));
            p.Dragging = true;
            if (p.PointerPress is not null && !ReferenceEquals(p.PointerPress, p.PointerDrag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p, (h, d) => h.OnPointerUp((PointerEventData)d));
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, p, (h, d) => h.OnDrag((PointerEventData)d));
    }

    private static void Release(PointerEventData p, GameObject? hit)
    {
        if (p.Dragging && p.PointerDrag is not null && p.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, p, (h, d) => h.OnDrag((PointerEventData)d));
        ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p, (h, d) => h.OnPointerUp((PointerEventData)d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (p.PointerPress is not null && p.EligibleForClick && ReferenceEquals(p.PointerPress, clickHandler))
            ExecuteEvents.Execute<IPointerClickHandler>(p.PointerPress, p, (h, d) => h.OnPointerClick((PointerEventData)d));
        if (p.Dragging && p.PointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler>(p.PointerDrag, p, (h, d) => h.OnEndDrag((PointerEventData)d));
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.Dragging = false;
        p.PointerDrag = null;
    }

    // Sends exit to the old hover chain and enter to the new one, up to the object they share.
    private static void HandleEnterExit(PointerEventData p, GameObject? hit)
    {
        var old = p.PointerEnter is { IsDestroyed: false } e ? e : null;
        if (ReferenceEquals(old, hit)) return;
        var common = CommonRoot(old, hit);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, p, (h, d) => h.OnPointerExit((PointerEventData)d));
        p.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, p, (h, d) => h.OnPointerEnter((PointerEventData)d));
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        }
        return null;
    }
}
