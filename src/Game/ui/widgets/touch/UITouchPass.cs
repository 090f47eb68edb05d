using Engine.UI;

/// <summary>
/// A layer that lets touches through to whatever lies beneath it: each event it receives is run on the first
/// object under the pointer (other than the layer) that handles it and is not a pass-through layer itself. A drag
/// stays with the object that took its start.
/// </summary>
public class UITouchPass : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, IMoveHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [DontCopy] public SceneObject? CacheGameObject;
    [DontCopy] public readonly List<RaycastResult> result = new();

    /// <summary>Runs the event of <paramref name="kind"/> on the first handler beneath the pointer; the object that took it, or none.</summary>
    public SceneObject? PassEvent(BaseEventData data, EventKind kind)
    {
        if (data is not PointerEventData pointer) return null;
        EventSystem? events = EventSystem.Current;
        if (events == null) return null;
        SceneObject? current = pointer.PointerCurrentRaycast.SceneObject;
        if (current == null) current = pointer.PointerDrag;
        result.Clear();
        events.RaycastAll(pointer, result);
        foreach (RaycastResult hit in result)
        {
            SceneObject? o = hit.SceneObject;
            if (o == null || o == current) continue;
            SceneObject? handler = ExecuteEvents.GetEventHandler(o, kind);
            if (handler == null || handler.GetComponent<UITouchPass>() != null) continue;
            ExecuteEvents.Execute(handler, kind, data);
            return handler;
        }
        return null;
    }

    public void OnPointerClick(PointerEventData eventData) => PassEvent(eventData, EventKind.PointerClick);

    public void OnPointerDown(PointerEventData eventData)
    {
        PassEvent(eventData, EventKind.PointerDown);
        if (Input.GetButtonDown("Submit")) ExecuteEvents.Execute(eventData.PointerCurrentRaycast.SceneObject, EventKind.Submit, eventData);
    }

    public void OnPointerUp(PointerEventData eventData) => PassEvent(eventData, EventKind.PointerUp);
    public void OnPointerEnter(PointerEventData eventData) => PassEvent(eventData, EventKind.PointerEnter);
    public void OnPointerExit(PointerEventData eventData) => PassEvent(eventData, EventKind.PointerExit);
    public void OnSelect(BaseEventData eventData) => PassEvent(eventData, EventKind.Select);
    public void OnDeselect(BaseEventData eventData) => PassEvent(eventData, EventKind.Deselect);
    public void OnSubmit(BaseEventData eventData) => PassEvent(eventData, EventKind.Submit);
    public void OnMove(AxisEventData eventData) => PassEvent(eventData, EventKind.Move);

    public void OnInitializePotentialDrag(PointerEventData eventData) => CacheGameObject = PassEvent(eventData, EventKind.InitializePotentialDrag);

    public void OnBeginDrag(PointerEventData eventData) => PassEvent(eventData, EventKind.BeginDrag);

    public void OnDrag(PointerEventData eventData)
    {
        if (CacheGameObject != null) ExecuteEvents.Execute(CacheGameObject, EventKind.Drag, eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (CacheGameObject != null) ExecuteEvents.Execute(CacheGameObject, EventKind.Scroll, eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (CacheGameObject != null) ExecuteEvents.Execute(CacheGameObject, EventKind.EndDrag, eventData);
        CacheGameObject = null;
    }
}
