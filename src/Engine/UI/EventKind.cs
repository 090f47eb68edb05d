namespace Engine.UI;

/// <summary>The events the event system sends, each to the components that implement its handler interface.</summary>
public enum EventKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
    Submit,
    Move,
}
