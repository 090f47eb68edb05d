namespace Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active child rectangles (those not ignoring layout) inside its
/// rectangle less <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>, and reports the sizes it needs
/// as a layout element. Children set by a group are anchored to its upper-left corner. A group notices children
/// added, removed, re-ordered or (de)activated, and changes of its own size, at the next canvas update.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    static readonly List<LayoutGroup> enabledGroups = new();

    RectOffset padding = new();
    TextAnchor childAlignment = TextAnchor.UpperLeft;
    protected readonly List<RectTransform> rectChildren = new();
    Vector2 totalMin, totalPreferred, totalFlexible;
    long signature;

    static LayoutGroup() => EngineHost.StaticsReset += () => enabledGroups.Clear();

    public RectOffset Padding
    {
        get => padding;
        set { padding = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set { childAlignment = value; SetDirty(); }
    }

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    protected override void OnEnable()
    {
        if (!enabledGroups.Contains(this)) enabledGroups.Add(this);
        signature = 0;
        SetDirty();
    }

    protected override void OnDisable()
    {
        enabledGroups.Remove(this);
        SetDirty();
    }

    protected void SetDirty()
    {
        if (Owner == null || IsDestroyed) return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    void CollectChildren()
    {
        rectChildren.Clear();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.SceneObject.ActiveInHierarchy || LayoutUtility.IsIgnored(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>Queues a layout of every group whose children or size changed since its last look.</summary>
    internal static void MarkChangedGroups()
    {
        for (int i = 0; i < enabledGroups.Count; i++)
        {
            var g = enabledGroups[i];
            if (!g.IsActiveAndEnabled) continue;
            long s = g.ComputeSignature();
            if (s == g.signature) continue;
            g.signature = s;
            LayoutRebuilder.MarkLayoutForRebuild(g.RectTransform);
        }
    }

    long ComputeSignature()
    {
        var children = Transform.children;
        long s = 17;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.SceneObject.ActiveInHierarchy) continue;
            s = s * 31 + c.InstanceId;
        }
        Vector2 size = RectTransform.Rect.Size;
        s = s * 31 + BitConverter.SingleToInt32Bits(size.X);
        s = s * 31 + BitConverter.SingleToInt32Bits(size.Y);
        return s;
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected float PaddingOf(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    /// <summary>0, 0.5 or 1: where the children sit along an axis (0 is left or top).</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Offset from the left or top edge where content of the given size starts, as aligned.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + PaddingOf(axis);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left (x) or top (y) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        bool driven = RectTransform.DrivenWrite;
        RectTransform.DrivenWrite = true;
        try
        {
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            Vector2 sd = child.SizeDelta;
            float s = size ?? (axis == 0 ? sd.X : sd.Y);
            if (size.HasValue)
            {
                if (axis == 0) sd.X = s;
                else sd.Y = s;
                child.SizeDelta = sd;
            }
            Vector2 ap = child.AnchoredPosition;
            if (axis == 0) ap.X = pos + s * child.Pivot.X;
            else ap.Y = -pos - s * (1f - child.Pivot.Y);
            child.AnchoredPosition = ap;
        }
        finally { RectTransform.DrivenWrite = driven; }
    }
}
