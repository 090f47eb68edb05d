using Engine.UI;

/// <summary>
/// The game's button, on a pressable UI element (one with a graphic that pointer raycasts hit). A release over
/// the button that follows a press on it, and is not the end of a drag, is a click. Callbacks for press,
/// release, click, enter and exit are plain fields that the scripts and the window controllers assign. A
/// disabled button ignores presses and releases.
/// This holds the pointer handling and the callbacks; the press animations, the gray look and the click sound
/// come with the button widgets.
/// </summary>
public class ButtonCtrl : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IEndDragHandler
{
    public enum ButtonType
    {
        ButtonCtrl_Scale = 0,
        ButtonCtrl_Down20 = 11,
        ButtonCtrl_Down15 = 12,
        ButtonCtrl_Down10 = 13,
        ButtonCtrl_ScaleDown20 = 51,
        ButtonCtrl_ScaleDown15 = 52,
        ButtonCtrl_ScaleDown10 = 53,
        ButtonCtrl_Static = 100,
    }

    public ButtonType mType;

    public Action? onClick;
    public Action? onDown;
    public Action? onUp;
    public Action? onDisable;
    public Action<PointerEventData>? onEnter;
    public Action<PointerEventData>? onExit;

    /// <summary>Kept for the scripts; the button does not call it.</summary>
    public Action? onDisableClick;

    public bool bDown;
    public bool bEnter;
    public bool bEnable = true;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!bEnable) return;
        bDown = true;
        if (onDown != null)
        {
            onDown();
            OnDownVirtual();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!bEnable) return;
        if (bEnter && bDown && !eventData.Dragging && onClick != null)
        {
            // A failing click handler must not break off the release.
            try { onClick(); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        if (onUp != null)
        {
            onUp();
            OnUpVirtual();
        }
        bDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        bEnter = true;
        if (onEnter != null) onEnter(eventData);
        if (bDown && !bEnable && onDisable != null) onDisable();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        bEnter = false;
        if (onExit != null) onExit(eventData);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => OnPointerUp(eventData);

    protected virtual void OnAwake() { }

    protected override void Awake() => OnAwake();

    /// <summary>Enables or disables the button; a disabled one ignores presses and releases.</summary>
    public virtual void SetEnable(bool value)
    {
        if (bEnable == value) return;
        bEnable = value;
    }

    protected virtual void OnDownVirtual() { }

    protected virtual void OnUpVirtual() { }
}
