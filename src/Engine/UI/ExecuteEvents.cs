/*
 * Delivers UI events without keeping any state of its own. The kind is tested against handler
 * interfaces in one place, and that test serves both the search for a receiver and the delivery,
 * so an object found by the upward walk is judged by the same rule when it is called. EventSystem
 * uses the search alone to compare or remember objects, and the sending methods to run handlers. A
 * new event kind needs a case in both the interface test and the dispatch.
 */
namespace Engine.UI;

/// <summary>
/// Sends events to objects. <see cref="Execute"/> calls every enabled component of the target that implements the
/// kind's handler interface; <see cref="ExecuteHierarchy"/> does that on the nearest object, from the target up
/// through its parents, that has such a component, and returns it. Each handler call is guarded.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>True when at least one handler on <paramref name="target"/> was called.</summary>
    public static bool Execute(SceneObject? target, EventKind kind, BaseEventData data)
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        bool handled = false;
        // Liveness is tested just before each call, so a handler that disables a later component
        // on the same object keeps that one from receiving the event.
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!IsLiveHandler(c, kind)) continue;
            // Set before the call, so a handler that throws still counts as called; its exception
            // is reported and the loop goes on to the next component.
            handled = true;
            try { Call(c, kind, data); }
            catch (Exception e) { EngineHost.ReportException(e); }
            // A handler may destroy its own object or shrink its component list, so both are
            // checked before the loop touches the target again.
            if (target.IsDestroyed || i >= target.ComponentCount) break;
        }
        return handled;
    }

    /// <summary>Sends to the nearest handler from <paramref name="root"/> upwards; returns the object that handled it.</summary>
    public static SceneObject? ExecuteHierarchy(SceneObject? root, EventKind kind, BaseEventData data)
    {
        var handler = GetEventHandler(root, kind);
        if (handler == null) return null;
        // The result is ignored: the object found beforehand is returned even when its handler
        // throws.
        Execute(handler, kind, data);
        return handler;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards that can take the event.</summary>
    public static SceneObject? GetEventHandler(SceneObject? root, EventKind kind)
    {
        if (root == null) return null;
        // An inactive object is passed over, not a stop: starting at an inactive label under an
        // active button, the walk still reaches the button.
        for (Transform? t = root.Transform; t != null; t = t.Parent)
            if (CanHandle(t.SceneObject, kind)) return t.SceneObject;
        return null;
    }

    public static bool CanHandle(SceneObject? target, EventKind kind)
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        for (int i = 0; i < target.ComponentCount; i++)
            if (IsLiveHandler(target.GetComponentAt(i), kind)) return true;
        return false;
    }

    static bool IsLiveHandler(Component c, EventKind kind)
    {
        // Only behaviours have an enabled state; other components need only be undestroyed.
        if (c.IsDestroyed || (c is Behaviour b && !b.IsActiveAndEnabled)) return false;
        return kind switch
        {
            EventKind.PointerEnter => c is IPointerEnterHandler,
            EventKind.PointerExit => c is IPointerExitHandler,
            EventKind.PointerDown => c is IPointerDownHandler,
            EventKind.PointerUp => c is IPointerUpHandler,
            EventKind.PointerClick => c is IPointerClickHandler,
            EventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
            EventKind.BeginDrag => c is IBeginDragHandler,
            EventKind.Drag => c is IDragHandler,
            EventKind.EndDrag => c is IEndDragHandler,
            EventKind.Scroll => c is IScrollHandler,
            EventKind.Select => c is ISelectHandler,
            EventKind.Deselect => c is IDeselectHandler,
            EventKind.Submit => c is ISubmitHandler,
            EventKind.Move => c is IMoveHandler,
            _ => false,
        };
    }

    /// <summary>
    /// The casts rely on IsLiveHandler having accepted this component for the same kind.
    /// </summary>
    static void Call(Component c, EventKind kind, BaseEventData data)
    {
        // Select, deselect and submit take any event data, which lets a press pass its pointer
        // data along when it clears the selection.
        if (kind == EventKind.Select) { ((ISelectHandler)c).OnSelect(data); return; }
        if (kind == EventKind.Deselect) { ((IDeselectHandler)c).OnDeselect(data); return; }
        if (kind == EventKind.Submit) { ((ISubmitHandler)c).OnSubmit(data); return; }
        if (kind == EventKind.Move)
        {
            if (data is AxisEventData axis) ((IMoveHandler)c).OnMove(axis);
            else Log.Error("A move event needs axis event data");
            return;
        }
        // The kinds left all need pointer data; with another type the mismatch is logged and the
        // handler is not run.
        if (data is not PointerEventData p)
        {
            Log.Error("A " + kind + " event needs pointer event data");
            return;
        }
        switch (kind)
        {
            case EventKind.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter(p); break;
            case EventKind.PointerExit: ((IPointerExitHandler)c).OnPointerExit(p); break;
            case EventKind.PointerDown: ((IPointerDownHandler)c).OnPointerDown(p); break;
            case EventKind.PointerUp: ((IPointerUpHandler)c).OnPointerUp(p); break;
            case EventKind.PointerClick: ((IPointerClickHandler)c).OnPointerClick(p); break;
            case EventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(p); break;
            case EventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(p); break;
            case EventKind.Drag: ((IDragHandler)c).OnDrag(p); break;
            case EventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(p); break;
            case EventKind.Scroll: ((IScrollHandler)c).OnScroll(p); break;
        }
    }
}
