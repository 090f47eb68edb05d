/*
 * Moves a content rectangle under a view from three sources: drag and wheel handlers, the
 * normalized-position setters, and LateUpdate, which adds spring and inertia. UpdateBounds
 * measures both rectangles in the view's local space, and CalculateOffset and Normalized read that
 * stored measurement, so it must be fresh before either is called. LateUpdate also derives the
 * velocity during a drag and compares the result with the last recorded state, which is where the
 * change event is raised. A move made by a handler or setter is therefore reported by the next
 * LateUpdate, not at once.
 */
namespace Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle by default) by dragging and by
/// the scroll wheel, along the enabled axes. After a drag the content keeps its <see cref="Velocity"/>,
/// slowing by <see cref="DecelerationRate"/> per second, when <see cref="Inertia"/> holds. Past the edges it
/// springs back (elastic), stops (clamped) or goes on (unrestricted). The position as a fraction of the
/// scrollable range is <see cref="NormalizedPosition"/> (0 left/bottom, 1 right/top); every change raises
/// <see cref="OnValueChanged"/>. Runs on real time. The drag handlers are virtual so subclasses can change them.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementKind { Unrestricted, Elastic, Clamped }

    /// <summary>Canvas units one wheel notch scrolls at a sensitivity of 1.</summary>
    public const float WheelStep = 20f;

    /// <summary>
    /// Scratch space shared by all instances: UpdateBounds fills and reads it within one call, so
    /// nothing may rely on its contents afterwards.
    /// </summary>
    static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// The pointer start is in the view's local space, while the content start and previous
    /// position are anchored positions.
    /// </summary>
    Vector2 pointerStartLocal, contentStartPosition, velocity, prevPosition;
    Rect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    /// <summary>
    /// False until LateUpdate has recorded a first state, so that pass sets the baseline without
    /// raising the event.
    /// </summary>
    bool dragging, hasPrev;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementKind MovementType { get; set; } = MovementKind.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>The content's anchored position when the drag began, which the drag moves from.</summary>
    protected Vector2 ContentStartPosition { get => contentStartPosition; set => contentStartPosition = value; }

    protected RectTransform ViewRect => Viewport != null ? Viewport : Graphic.EnsureRect(SceneObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is measured and moved on its own, and both are written whether or not
        // scrolling along them is enabled.
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Stops content that is still coasting before a drag starts, so old speed does not mix
        // into the new one.
        if (eventData.Button == PointerButton.Left) velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        // If the pointer's ray misses the view's plane, no drag starts and OnDrag ignores the
        // moves that follow.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out Vector2 local)) return;
        UpdateBounds();
        // Works from the total pointer travel since the start, so rounding does not build up:
        // content starting at 50 with the pointer gone from 10 to 40 lands at 80.
        Vector2 position = contentStartPosition + (local - pointerStartLocal);
        // The bounds were measured at the current position, so the offset is asked for the step
        // from there, not from the drag's start.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementKind.Elastic)
        {
            // The offset has already put the content back on the edge; subtracting the damped part
            // lets it pass the edge by less than the pointer pulled.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is left as LateUpdate last estimated it, and that is what carries the
        // content on after release.
        if (eventData.Button == PointerButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it: on a vertical view a
            // delta of (3, 1) here becomes (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity * WheelStep;
        // Only clamped movement is limited here; elastic content may overshoot and is pulled back
        // by LateUpdate.
        if (MovementType == MovementKind.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        // A zero step asks how far the content lies outside the view right now.
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0)
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), v = Get(velocity, axis), o = Get(offset, axis);
                if (MovementType == MovementKind.Elastic && o != 0)
                {
                    // The target p + o is the edge itself, and the speed is passed by reference so
                    // the spring takes over the motion smoothly.
                    p = MathEx.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power makes decay independent of frame rate: at 0.135 a speed of 1000
                    // falls to about 367 after half a second and 135 after one, in however many
                    // steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Exponential decay does not reach zero by itself, so speeds below one unit
                    // per second are cut off.
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                position = With(position, axis, p);
                velocity = With(velocity, axis, v);
            }
            if (MovementType == MovementKind.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            Vector2 newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Blends towards the speed since the last recorded position, which evens out jerky
            // input: at dt 0.02 the weight is 0.2, so from rest a 10-unit move (500 per second)
            // gives 100. Holding still lets it fade before release.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Measures again after the move, so the comparison and the event see the final state.
        UpdateBounds();
        // Comparing bounds as well as position catches a resized view or content whose anchored
        // position stayed the same.
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || Content.AnchoredPosition != prevPosition)
        {
            if (hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = Content.AnchoredPosition;
            hasPrev = true;
        }
    }

    /// <summary>
    /// Keeps the current value on a disabled axis, so callers may pass a position computed for
    /// both.
    /// </summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        // The hidden length is what can scroll. With the view at 0 to 100 and content 300 long it
        // is 200, so a value of 0.25 wants the content's minimum at -50; from -200 that is a shift
        // of 150. The value is not limited to 0..1.
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        float wantedMin = Get(viewBounds.Min, axis) - value * hidden;
        float shift = wantedMin - Get(contentBounds.Min, axis);
        if (MathF.Abs(shift) < 0.001f) return;
        Vector2 p = Content.AnchoredPosition;
        Content.AnchoredPosition = With(p, axis, Get(p, axis) + shift);
        UpdateBounds();
    }

    float Normalized(int axis)
    {
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        // With nothing to scroll the division would blow up, so the answer is one end or the
        // other. Otherwise the fraction can leave 0..1 while the content is past an edge.
        if (hidden <= 0.0001f) return Get(viewBounds.Min, axis) > Get(contentBounds.Min, axis) ? 1f : 0f;
        return (Get(viewBounds.Min, axis) - Get(contentBounds.Min, axis)) / hidden;
    }

    /// <summary>The view in its own space and the content's bounds in the view's space; content smaller than the
    /// view is widened about its pivot, so it rests where its pivot says.</summary>
    protected void UpdateBounds()
    {
        RectTransform view = ViewRect;
        viewBounds = view.Rect;
        if (Content == null) { contentBounds = default; return; }
        // Going through world corners takes the content's scale and rotation into account; the
        // result is the upright box around them in view space.
        Content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        Vector2 excess = viewBounds.Size - (max - min);
        Vector2 pivot = Content.Pivot;
        // Content 40 high in a view of 100 has an excess of 60; with pivot 1 all of it goes below,
        // so the top edge stays put and counts as aligned.
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        contentBounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move back to be inside the view after moving by <paramref name="delta"/>.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementKind.Unrestricted) return offset;
        // Example: content spanning -200 to 100 in a view of 0 to 100, moved by 230, would start
        // at 30, so the offset is -30.
        Vector2 min = contentBounds.Min + delta, max = contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.XMin) offset.X = viewBounds.XMin - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            // The top edge is tested first, as the left edge is for the horizontal axis.
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.YMin) offset.Y = viewBounds.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view size: 100 past the edge of a
    /// 100-unit view gives about 35.5. It keeps the sign of its input, and an empty view gives 0
    /// instead of a division by zero.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
