using System.Numerics;

namespace Platform;

/// <summary>
/// Pointer events on canvases. Each frame, before Start/Update, the one pointer of Engine.Input is
/// hit tested against every active root canvas (highest sort order first, later siblings and
/// children over earlier ones) and the events go to the first object up the hit graphic's parents
/// that handles them: enter/exit, down, up, click, drag and the mouse wheel, then typing into the
/// focused input field. The pointer behaves like a finger: it is only over something while pressed
/// (enter on press, exit on release) unless HoverWithoutPress is on.
/// </summary>
public sealed class UiSystem
{
    enum Ev : byte { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag, Scroll }

    readonly List<Canvas> _canvases = new(16);
    readonly List<Canvas> _sorted = new(16);
    readonly List<Graphic> _hits = new(32);
    List<SceneObject> _hover = new(8);
    List<SceneObject> _newHover = new(8);
    readonly PointerEventData _event = new();

    SceneObject _pressTarget, _clickTarget, _dragTarget;
    bool _pressed, _dragging, _eligibleForClick, _hasLast;
    Vector2 _lastPosition;

    /// <summary>A raycast-target graphic is under the pointer (pressed or not).</summary>
    public bool IsPointerOverUi { get; private set; }
    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic HoveredGraphic { get; private set; }
    public InputField FocusedInput { get; private set; }
    public bool IsDragging => _dragging;
    /// <summary>Window pixels the pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>Sends enter/exit while the pointer is up too (a mouse rather than a finger).</summary>
    public bool HoverWithoutPress { get; set; }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Active root canvases in drawing order (lowest sort order first), refreshed by <see cref="PrepareCanvases"/>.</summary>
    internal List<Canvas> SortedCanvases => _sorted;

    internal void PrepareCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
        }
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _sorted[j])) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableOrder < b.EnableOrder;

    // ---- raycast ----
    /// <summary>Graphics under a window pixel (y down), topmost first. Returns their number.</summary>
    public int Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        PrepareCanvases();
        var screen = Engine.Input.ScreenSize;
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            var p = Canvas.ScreenToCanvas(screenPoint, c.ScaleFor(screen), screen.Y);
            HitNode(c.Transform, c.RootFrame(screen), p, true, results, true);
        }
        return results.Count;
    }

    static void HitNode(Transform t, in UiFrame parent, Vector2 p, bool blocks, List<Graphic> results, bool canvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var frame = parent;
        if (!canvasRoot)
        {
            var rt = o.GetComponent<RectTransform>();
            if (rt != null) RectTransform.Compute(rt, parent, out frame);
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;

        bool inside = frame.Contains(p);
        var mask = o.GetComponent<Mask>();
        if (mask != null && mask.IsActiveAndEnabled && !inside) return;

        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--) HitNode(children[i], frame, p, blocks, results, false);

        if (!blocks || !inside) return;
        var comps = o.AllComponents;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) results.Add(g);
    }

    // ---- frame step ----
    /// <summary>Runs once per frame before Update: hit tests the pointer and raises widget events.</summary>
    internal void Step()
    {
        var input = Engine.Input;
        var pos = input.PointerPosition;
        Raycast(pos, _hits);
        var top = _hits.Count > 0 ? _hits[0] : null;
        IsPointerOverUi = top != null;
        HoveredGraphic = top;

        _event.Position = pos;
        _event.Delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _event.Hit = top;
        _event.ScrollDelta = input.ScrollDelta;
        _lastPosition = pos;
        _hasLast = true;

        bool held = input.GetPointer(0);
        if (input.GetPointerDown(0))
        {
            if (_pressed) Release(top);
            UpdateHover(top);
            Press(top, pos);
        }
        else if (input.GetPointerUp(0))
        {
            Release(top);
            UpdateHover(HoverWithoutPress ? top : null);
        }
        else
        {
            UpdateHover(held || HoverWithoutPress ? top : null);
            if (held) Drag(pos);
        }

        if (input.ScrollDelta != 0f && top != null) Execute(FindHandler(top.Transform, Ev.Scroll), Ev.Scroll);
        Type(input);
    }

    void Press(Graphic top, Vector2 pos)
    {
        _pressed = true;
        _dragging = false;
        _eligibleForClick = true;
        _event.PressPosition = pos;
        _event.Dragging = false;

        if (FocusedInput != null && (top == null || !top.Transform.IsChildOf(FocusedInput.Transform))) Focus(null);
        if (top == null) { _pressTarget = _clickTarget = _dragTarget = null; return; }

        var down = FindHandler(top.Transform, Ev.Down);
        _clickTarget = FindHandler(top.Transform, Ev.Click);
        _pressTarget = down ?? _clickTarget;
        _dragTarget = FindHandler(top.Transform, Ev.Drag);
        Execute(down, Ev.Down);
    }

    void Release(Graphic top)
    {
        if (!_pressed) return;
        _pressed = false;
        Execute(_pressTarget, Ev.Up);
        var clickHere = top != null ? FindHandler(top.Transform, Ev.Click) : null;
        if (_eligibleForClick && _pressTarget != null && _pressTarget == clickHere) Execute(clickHere, Ev.Click);
        if (_dragging) Execute(_dragTarget, Ev.EndDrag);
        _dragging = false;
        _event.Dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    void Drag(Vector2 pos)
    {
        if (!_pressed || _dragTarget == null || _event.Delta == Vector2.Zero) return;
        if (!_dragging)
        {
            if (UsesThreshold(_dragTarget) && Vector2.DistanceSquared(pos, _event.PressPosition) < DragThreshold * DragThreshold) return;
            _dragging = true;
            _event.Dragging = true;
            Execute(_dragTarget, Ev.BeginDrag);
            // A drag taken by another object (a list under a button) cancels the press.
            if (_pressTarget != null && _pressTarget != _dragTarget)
            {
                Execute(_pressTarget, Ev.Up);
                _eligibleForClick = false;
                _pressTarget = null;
            }
        }
        Execute(_dragTarget, Ev.Drag);
    }

    void UpdateHover(Graphic top)
    {
        _newHover.Clear();
        if (top != null)
            for (var t = top.Transform; t != null; t = t.Parent)
                if (HasHandler(t.SceneObject, Ev.Enter) || HasHandler(t.SceneObject, Ev.Exit)) _newHover.Add(t.SceneObject);

        for (int i = 0; i < _hover.Count; i++)
            if (!_newHover.Contains(_hover[i])) Execute(_hover[i], Ev.Exit);
        for (int i = _newHover.Count - 1; i >= 0; i--)
            if (!_hover.Contains(_newHover[i])) Execute(_newHover[i], Ev.Enter);
        (_hover, _newHover) = (_newHover, _hover);
    }

    // ---- focus and typing ----
    /// <summary>Gives the keyboard to an input field (null: none); the field that loses it ends its edit.</summary>
    public void Focus(InputField field)
    {
        if (FocusedInput == field) return;
        var old = FocusedInput;
        FocusedInput = field;
        if (old) old.NotifyEndEdit();
    }

    void Type(InputState input)
    {
        var f = FocusedInput;
        if (f == null) return;
        if (!f || !f.IsInteractable()) { Focus(null); return; }
        int n = input.TypedLength;
        for (int i = 0; i < n; i++)
        {
            char c = input.TypedChar(i);
            if (c == '\b') f.Backspace();
            else if (c == '\n' || c == '\r') { Focus(null); return; }
            else f.TypeChar(c);
        }
        if (input.GetKeyDown(Key.Backspace)) f.Backspace();
        if (input.GetKeyDown(Key.Enter)) Focus(null);
    }

    // ---- dispatch ----
    static SceneObject FindHandler(Transform from, Ev ev)
    {
        for (var t = from; t != null; t = t.Parent)
            if (HasHandler(t.SceneObject, ev)) return t.SceneObject;
        return null;
    }

    static bool HasHandler(SceneObject o, Ev ev)
    {
        var comps = o.AllComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Handles(comps[i], ev)) return true;
        return false;
    }

    static bool Handles(Component c, Ev ev) => ev switch
    {
        Ev.Down => c is IPointerDownHandler,
        Ev.Up => c is IPointerUpHandler,
        Ev.Click => c is IPointerClickHandler,
        Ev.Enter => c is IPointerEnterHandler,
        Ev.Exit => c is IPointerExitHandler,
        Ev.BeginDrag or Ev.Drag or Ev.EndDrag => c is IDragHandler,
        Ev.Scroll => c is IScrollHandler,
        _ => false,
    };

    static bool UsesThreshold(SceneObject o)
    {
        var comps = o.AllComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragHandler h && comps[i].IsActiveAndEnabled) return h.UseDragThreshold;
        return true;
    }

    /// <summary>Calls every enabled handler of the event on the object.</summary>
    void Execute(SceneObject o, Ev ev)
    {
        if (o == null || !o.IsAlive) return;
        var comps = o.AllComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Exit and up still reach a handler whose object was just hidden, so its state ends.
            bool live = ev is Ev.Exit or Ev.Up or Ev.EndDrag ? c.IsAlive : c.IsActiveAndEnabled;
            if (!live || !Handles(c, ev)) continue;
            SetReceiver(c);
            try
            {
                switch (ev)
                {
                    case Ev.Down: ((IPointerDownHandler)c).OnPointerDown(_event); break;
                    case Ev.Up: ((IPointerUpHandler)c).OnPointerUp(_event); break;
                    case Ev.Click: ((IPointerClickHandler)c).OnPointerClick(_event); break;
                    case Ev.Enter: ((IPointerEnterHandler)c).OnPointerEnter(_event); break;
                    case Ev.Exit: ((IPointerExitHandler)c).OnPointerExit(_event); break;
                    case Ev.BeginDrag: ((IDragHandler)c).OnBeginDrag(_event); break;
                    case Ev.Drag: ((IDragHandler)c).OnDrag(_event); break;
                    case Ev.EndDrag: ((IDragHandler)c).OnEndDrag(_event); break;
                    case Ev.Scroll: ((IScrollHandler)c).OnScroll(_event); break;
                }
            }
            catch (Exception e) { Log.Error($"UI event {ev} of {c} failed: {e}"); }
        }
    }

    void SetReceiver(Component c)
    {
        var screen = Engine.Input.ScreenSize;
        var canvas = RectTransform.FindRootCanvas(c.Transform);
        float scale = canvas != null ? canvas.ScaleFor(screen) : 1f;
        _event.CanvasPosition = Canvas.ScreenToCanvas(_event.Position, scale, screen.Y);
        _event.CanvasDelta = new Vector2(_event.Delta.X / scale, -_event.Delta.Y / scale);
    }
}
