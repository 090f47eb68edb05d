/*
 * Turns pointer positions and assigned numbers into a bounded value and mirrors it in the anchors
 * of two rectangles. Pointer input goes through UpdateDrag to NormalizedValue and from there, like
 * writes to Value, the bounds or WholeNumbers, into Set, which limits and stores the number. Set
 * then calls UpdateVisuals, which maps the value back to a fraction, and raises the event last.
 * Direction matters only where a fraction is read from or written to an axis.
 */
namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when asked), shown by
/// stretching <see cref="FillRect"/> and placing <see cref="HandleRect"/> along <see cref="Direction"/>, and set by
/// pressing or dragging over the handle's (or else the fill's) parent rectangle. Changes raise <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float minValue, maxValue = 1f, value;
    bool wholeNumbers;
    RectTransform? fillRect, handleRect;
    SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>
    /// A new bound passes the current value through Set again, so it may move and notify. From the
    /// defaults, MinValue = 5 then MaxValue = 10 notifies 1 and then 5; setting MaxValue first
    /// notifies only 5.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathEx.InverseLerp(minValue, maxValue, value);
        set => Value = MathEx.LerpUnclamped(minValue, maxValue, MathEx.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>A slider follows the pointer from the first movement.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(value, false);
        UpdateVisuals();
    }

    void UpdateDrag(PointerEventData eventData)
    {
        RectTransform? area = (handleRect != null ? handleRect.Parent : fillRect != null ? fillRect.Parent : null) as RectTransform;
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out Vector2 local)) return;
        Rect r = area.Rect;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        // Distance from the low edge over the track's length, held to 0..1 when the pointer leaves
        // it. With XMin -100, width 200 and local.X 50 this is 150 / 200 = 0.75, which becomes
        // 0.25 when reversed.
        float t = MathEx.Clamp01(((Axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    void Set(float v, bool notify)
    {
        // The bounds may be given in either order, but Math.Clamp throws when its minimum exceeds
        // its maximum.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float next = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        if (wholeNumbers) next = MathF.Round(next);
        // An unchanged value raises nothing, yet a moved bound can still change its fraction, so
        // the visuals are refreshed.
        if (next == value) { UpdateVisuals(); return; }
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // A reversed fill grows from the far end: at t = 0.25 it spans 0.75 to 1 instead of 0
            // to 0.25.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - t : t;
            // Equal anchors on the axis pin the handle to one point, while 0 to 1 on the other
            // axis stretches it with its parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
