namespace Engine.UI;

/// <summary>
/// Reads the layout sizes of a rectangle from the enabled <see cref="ILayoutElement"/>s on its object: for each
/// value the element of highest priority that has an opinion (0 or more) wins, the largest among equals; with
/// none the value is 0. The preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Read(rect, Value.MinWidth);
    public static float GetMinHeight(RectTransform rect) => Read(rect, Value.MinHeight);
    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, Value.FlexibleWidth);
    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, Value.FlexibleHeight);

    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Read(rect, Value.MinWidth), Read(rect, Value.PreferredWidth));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Read(rect, Value.MinHeight), Read(rect, Value.PreferredHeight));

    /// <summary>True when a layout element on the object asks groups to leave it alone.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var so = rect.SceneObject;
        for (int i = 0; i < so.ComponentCount; i++)
            if (so.GetComponentAt(i) is ILayoutIgnorer ig && IsLive(so.GetComponentAt(i)) && ig.IgnoreLayout) return true;
        return false;
    }

    enum Value { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    static float Read(RectTransform rect, Value which)
    {
        var so = rect.SceneObject;
        float best = 0;
        int bestPriority = int.MinValue;
        for (int i = 0; i < so.ComponentCount; i++)
        {
            if (so.GetComponentAt(i) is not ILayoutElement e || !IsLive(so.GetComponentAt(i))) continue;
            float v = which switch
            {
                Value.MinWidth => e.MinWidth,
                Value.PreferredWidth => e.PreferredWidth,
                Value.FlexibleWidth => e.FlexibleWidth,
                Value.MinHeight => e.MinHeight,
                Value.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            int p = e.LayoutPriority;
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
