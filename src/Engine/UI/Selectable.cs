/*
 * Turns pointer, selection and interactability flags into one visual state and fades a graphic's
 * tint to match. The event handlers set a flag and call Evaluate, which picks the state and sets
 * up a fade; Update advances the fade and ApplyTint writes it to the graphic. Enabled instances
 * register in a shared static list, which FindSelectable searches when a move event asks for a
 * neighbour.
 */
namespace Engine.UI;

/// <summary>
/// Base of the controls. Tracks whether it is pressed, hovered and selected, and with the colour-tint
/// transition tints its <see cref="TargetGraphic"/> (by default the graphic on its object) with the state's
/// colour, fading over <see cref="ColorBlock.FadeDuration"/> of real time. It is interactable while
/// <see cref="Interactable"/> holds and every canvas group above allows interaction. A press selects it; arrow
/// keys move the selection to the nearest selectable in that direction.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    public enum TransitionKind { None, ColorTint }

    /// <summary>
    /// Filled by OnEnable and emptied by OnDisable; AllSelectables exposes this live list, so it
    /// can change while a caller walks it.
    /// </summary>
    static readonly List<Selectable> all = new();

    bool interactable = true, pointerInside, pointerDown, hasSelection;
    Graphic? targetGraphic;
    Color fadeFrom = Color.White, fadeTo = Color.White;
    /// <summary>
    /// A fade is running while the time is below the duration; both at zero means none.
    /// </summary>
    float fadeTime, fadeDuration;
    SelectionState state;

    static Selectable() => EngineHost.StaticsReset += () => all.Clear();

    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; Evaluate(false); }
    }

    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;

    /// <summary>
    /// Assigning new colours does not retint by itself; they are read when the state next changes
    /// or an instant evaluation runs.
    /// </summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set { targetGraphic = value; Evaluate(true); }
    }

    public SelectionState CurrentState => state;

    public static IReadOnlyList<Selectable> AllSelectables => all;

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select()
    {
        var es = EventSystem.Current;
        if (es != null && IsInteractable()) es.SetSelected(SceneObject);
    }

    protected override void Awake()
    {
        Graphic.EnsureRect(SceneObject);
        // A graphic assigned before this point is kept.
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        if (!all.Contains(this)) all.Add(this);
        // Must be instant: OnDisable reset the tint to white, and an unchanged state would
        // otherwise return early and leave it so.
        Evaluate(true);
    }

    protected override void OnDisable()
    {
        all.Remove(this);
        // Cleared so that the control does not come back pressed or hovered when enabled again.
        pointerDown = pointerInside = false;
        if (targetGraphic != null) targetGraphic.TransitionTint = Color.White;
    }

    protected override void Update()
    {
        // Polled because a canvas group above can change without calling this object.
        Evaluate(false);
        if (fadeTime < fadeDuration)
        {
            fadeTime += Time.UnscaledDeltaTime;
            ApplyTint(Color.Lerp(fadeFrom, fadeTo, fadeDuration > 0 ? fadeTime / fadeDuration : 1f));
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        var es = eventData.EventSystem;
        if (es != null) es.SetSelected(SceneObject, eventData);
        pointerDown = true;
        Evaluate(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Interactability is not checked, so a control disabled while held still loses its pressed
        // flag.
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        Evaluate(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { pointerInside = true; Evaluate(false); }

    public virtual void OnPointerExit(PointerEventData eventData) { pointerInside = false; Evaluate(false); }

    public virtual void OnSelect(BaseEventData eventData) { hasSelection = true; Evaluate(false); }

    public virtual void OnDeselect(BaseEventData eventData) { hasSelection = false; Evaluate(false); }

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = FindSelectable(new Vector3(eventData.MoveVector, 0));
        if (next != null && eventData.EventSystem != null)
        {
            eventData.EventSystem.SetSelected(next.SceneObject, eventData);
            // The event is marked used only when the selection was handed on.
            eventData.Use();
        }
    }

    /// <summary>The interactable selectable whose centre lies most nearly and most closely in <paramref name="direction"/>.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        // Normalizing a zero vector would give NaN and spoil every score.
        if (direction.LengthSquared() < 1e-12f) return null;
        // The direction is read in this control's local space, so a rotated control navigates
        // along its own axes.
        Vector3 dir = Vector3.Normalize(Vector3.TransformNormal(direction, RectTransform.LocalToWorld));
        Vector3 from = RectTransform.TransformPoint(new Vector3(RectTransform.Rect.Center, 0));
        Selectable? best = null;
        float bestScore = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (ReferenceEquals(s, this) || !s.IsActiveAndEnabled || !s.IsInteractable()) continue;
            Vector3 to = s.RectTransform.TransformPoint(new Vector3(s.RectTransform.Rect.Center, 0)) - from;
            float dot = Vector3.Dot(dir, to);
            // Skips what lies behind or exactly sideways, and also a centre on the same point,
            // which would divide by zero below.
            if (dot <= 0) continue;
            // Equals the cosine of the angle divided by the distance. Straight ahead at 100 scores
            // 0.01 and at 200 only 0.005; (50, 50) also scores 0.01, and in a tie the earlier list
            // entry wins.
            float score = dot / to.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    void Evaluate(bool instant)
    {
        // The order is the priority: a control that is held, selected and hovered shows as
        // pressed.
        SelectionState next = !IsInteractable() ? SelectionState.Disabled
            : pointerDown ? SelectionState.Pressed
            : hasSelection ? SelectionState.Selected
            : pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        // Update calls this each frame, so without the early return the fade would restart
        // constantly and not finish.
        if (next == state && !instant) return;
        state = next;
        if (Transition != TransitionKind.ColorTint || targetGraphic == null) return;
        var c = Colors;
        Color target = (next switch
        {
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Selected => c.SelectedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        }) * c.ColorMultiplier;
        // Starting from the tint now shown lets a fade interrupted halfway turn without a jump.
        fadeFrom = targetGraphic.TransitionTint;
        fadeTo = target;
        fadeTime = 0;
        fadeDuration = instant ? 0 : c.FadeDuration;
        // With no duration Update's fade test does not hold, so the colour has to be set here.
        if (fadeDuration <= 0) ApplyTint(target);
    }

    void ApplyTint(Color tint)
    {
        // The target may have been set to null while a fade was still running.
        if (targetGraphic != null) targetGraphic.TransitionTint = tint;
    }
}
