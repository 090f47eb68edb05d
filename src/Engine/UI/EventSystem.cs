namespace Engine.UI;

/// <summary>
/// Turns input into UI events, once per frame in its update hook, after a canvas update. The pointer is touch 0
/// (the mouse). Per frame: raycast at the pointer (topmost first); exit and enter along the hierarchy when the
/// object under the pointer changed; on press, down to the nearest down handler (else the click handler takes the
/// press) and initialize-potential-drag to the nearest drag handler; while held, begin drag once the pointer
/// has moved <see cref="PixelDragThreshold"/> pixels from the press, then drag (a drag cancels the pending click
/// and sends up to a pressed object other than the dragged one); on release, up to the pressed object, click when the release is over
/// the same click handler and no drag began, end drag; scroll to the nearest scroll handler. With a selected
/// object, Submit (Return) sends submit and the arrow keys send move. Only <see cref="Current"/> processes input.
/// </summary>
public sealed class EventSystem : Behaviour
{
    const float DoubleClickTime = 0.3f;

    static EventSystem? current;
    static readonly List<GraphicRaycaster> raycasterScratch = new();

    readonly List<RaycastResult> raycastResults = new();
    Vector2 raycastPosition;
    int raycastGeneration = -1;
    readonly List<SceneObject> enterScratch = new();
    PointerEventData? pointer;
    AxisEventData? axisData;
    BaseEventData? baseData;
    SceneObject? selected;
    bool selecting;

    static EventSystem() => EngineHost.StaticsReset += () => current = null;

    /// <summary>The event system that processes input (the last one enabled).</summary>
    public static EventSystem? Current => current != null ? current : null;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public bool SendNavigationEvents { get; set; } = true;

    public SceneObject? FirstSelected { get; set; }

    public SceneObject? CurrentSelected => selected != null ? selected : null;

    /// <summary>The pointer as of this frame's processing.</summary>
    public PointerEventData Pointer => pointer ??= new PointerEventData(this);

    /// <summary>Deselects the old object and selects the new one (null clears the selection).</summary>
    public void SetSelected(SceneObject? target, BaseEventData? data = null)
    {
        if (selecting)
        {
            Log.Error("SetSelected called while a selection is being changed: " + (target != null ? target.Name : "null"));
            return;
        }
        if (target == selected) return;
        selecting = true;
        try
        {
            data ??= BaseData();
            ExecuteEvents.Execute(selected, EventKind.Deselect, data);
            selected = target;
            ExecuteEvents.Execute(selected, EventKind.Select, data);
        }
        finally { selecting = false; }
    }

    /// <summary>True when the pointer is over a graphic that raycasts hit.</summary>
    public bool IsPointerOverUi() => Pointer.PointerEnter != null;

    /// <summary>Every graphic under the pointer's position, topmost first, from the canvases with a raycaster.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var roots = Canvas.SortedRoots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            roots[i].SceneObject.GetComponents(raycasterScratch);
            for (int k = 0; k < raycasterScratch.Count; k++)
                if (raycasterScratch[k].IsActiveAndEnabled) raycasterScratch[k].Raycast(eventData, results);
        }
        raycasterScratch.Clear();
    }

    protected override void OnEnable()
    {
        current = this;
        if (FirstSelected != null && selected == null) SetSelected(FirstSelected);
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(current, this)) return;
        CanvasUpdater.UpdateAll();
        ProcessPointer();
        if (SendNavigationEvents) ProcessNavigation();
    }

    BaseEventData BaseData()
    {
        baseData ??= new BaseEventData(this);
        baseData.Reset();
        return baseData;
    }

    void ProcessPointer()
    {
        var p = Pointer;
        p.Reset();
        Vector2 position = Input.MousePosition;
        p.Delta = position - p.Position;
        p.Position = position;
        p.PointerId = 0;
        p.Button = PointerButton.Left;
        // What lies under a pointer that did not move over canvases that did not change is what lay there before.
        if (position != raycastPosition || raycastGeneration != CanvasUpdater.Generation)
        {
            RaycastAll(p, raycastResults);
            raycastPosition = position;
            raycastGeneration = CanvasUpdater.Generation;
        }
        p.PointerCurrentRaycast = raycastResults.Count > 0 ? raycastResults[0] : default;
        SceneObject? over = p.PointerCurrentRaycast.SceneObject;

        if (Input.GetMouseButtonDown(0)) Press(p, over);
        if (Input.TouchCanceled) Release(p, over, click: false);
        else if (Input.GetMouseButtonUp(0)) Release(p, over);
        else
        {
            HandleEnterExit(p, over);
            if (Input.GetMouseButton(0)) ProcessDrag(p);
        }
        float scroll = Input.MouseScrollDelta;
        if (scroll != 0)
        {
            p.ScrollDelta = new Vector2(0, scroll);
            ExecuteEvents.ExecuteHierarchy(over, EventKind.Scroll, p);
        }
        else p.ScrollDelta = Vector2.Zero;
    }

    void Press(PointerEventData p, SceneObject? over)
    {
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        HandleEnterExit(p, over);

        // Pressing somewhere that is not the selected object's select handler clears the selection.
        if (ExecuteEvents.GetEventHandler(over, EventKind.Select) != selected) SetSelected(null, p);

        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy(over, EventKind.PointerDown, p);
        if (pressed == null) pressed = ExecuteEvents.GetEventHandler(over, EventKind.PointerClick);

        float now = Time.UnscaledTimeSinceStart;
        if (pressed != null && pressed == p.PointerPress && now - p.ClickTime < DoubleClickTime) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;

        p.PointerPress = pressed;
        p.RawPointerPress = over;
        p.PointerDrag = ExecuteEvents.GetEventHandler(over, EventKind.Drag);
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, EventKind.InitializePotentialDrag, p);
    }

    /// <summary>Ends a press: pointer up, the click when released over what was pressed (not when the touch was
    /// cancelled), the end of a drag.</summary>
    void Release(PointerEventData p, SceneObject? over, bool click = true)
    {
        ExecuteEvents.Execute(p.PointerPress, EventKind.PointerUp, p);
        SceneObject? clickHandler = ExecuteEvents.GetEventHandler(over, EventKind.PointerClick);
        if (click && p.PointerPress != null && p.PointerPress == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerPress, EventKind.PointerClick, p);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        if (p.PointerDrag != null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, EventKind.EndDrag, p);
        p.Dragging = false;
        p.PointerDrag = null;
        HandleEnterExit(p, over);
    }

    void ProcessDrag(PointerEventData p)
    {
        if (p.PointerDrag == null) return;
        if (!p.Dragging)
        {
            float threshold = PixelDragThreshold;
            bool far = (p.PressPosition - p.Position).LengthSquared() >= threshold * threshold;
            if (!far && p.UseDragThreshold) return;
            ExecuteEvents.Execute(p.PointerDrag, EventKind.BeginDrag, p);
            p.Dragging = true;
            // Once a drag began the press is no longer a click, even on an object that handles both.
            p.EligibleForClick = false;
        }
        if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, EventKind.PointerUp, p);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, EventKind.Drag, p);
    }

    /// <summary>Exit events from the old object up to the common ancestor, enter events down to the new one.</summary>
    void HandleEnterExit(PointerEventData p, SceneObject? target)
    {
        if (target == null || p.PointerEnter == null)
        {
            for (int i = 0; i < p.Hovered.Count; i++) ExecuteEvents.Execute(p.Hovered[i], EventKind.PointerExit, p);
            p.Hovered.Clear();
            p.PointerEnter = null;
            if (target == null) return;
        }
        if (p.PointerEnter == target) return;

        Transform? common = CommonAncestor(p.PointerEnter, target);
        if (p.PointerEnter != null)
        {
            for (Transform? t = p.PointerEnter.Transform; t != null && t != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, EventKind.PointerExit, p);
                p.Hovered.Remove(t.SceneObject);
            }
        }
        p.PointerEnter = target;
        enterScratch.Clear();
        for (Transform? t = target.Transform; t != null && t != common; t = t.Parent) enterScratch.Add(t.SceneObject);
        for (int i = enterScratch.Count - 1; i >= 0; i--)
        {
            ExecuteEvents.Execute(enterScratch[i], EventKind.PointerEnter, p);
            p.Hovered.Add(enterScratch[i]);
        }
        enterScratch.Clear();
    }

    static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    void ProcessNavigation()
    {
        if (selected == null) return;
        if (Input.GetButtonDown("Submit"))
        {
            ExecuteEvents.Execute(selected, EventKind.Submit, BaseData());
            return;
        }
        MoveDirection dir = Input.GetKeyDown(KeyCode.LeftArrow) ? MoveDirection.Left
            : Input.GetKeyDown(KeyCode.RightArrow) ? MoveDirection.Right
            : Input.GetKeyDown(KeyCode.UpArrow) ? MoveDirection.Up
            : Input.GetKeyDown(KeyCode.DownArrow) ? MoveDirection.Down
            : MoveDirection.None;
        if (dir == MoveDirection.None) return;
        axisData ??= new AxisEventData(this);
        axisData.Reset();
        axisData.MoveDir = dir;
        axisData.MoveVector = dir switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        ExecuteEvents.Execute(selected, EventKind.Move, axisData);
    }
}
