namespace Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>The state of one pointer (touch 0 or the mouse) as the event system sees it this frame.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }

    /// <summary>Screen pixels from the lower-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    /// <summary>True from the press until the pointer moves past the drag threshold into a drag.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False lets a drag start at the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object the pointer is over (the one that got the enter event).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (the down handler, or else the click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object hit at the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object that got an enter event and no exit yet, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    public ICanvasCamera? EnterEventCamera => CameraOf(PointerCurrentRaycast);

    public ICanvasCamera? PressEventCamera => CameraOf(PointerPressRaycast);

    static ICanvasCamera? CameraOf(RaycastResult r) => r.Canvas != null ? r.Canvas.EventCamera : null;

    public override string ToString() => "Pointer " + PointerId + " at " + Position + (Dragging ? " dragging" : "");
}
