/*
 * Sizing happens in two steps per axis. CalcAlongAxis combines the children's sizes into minimum,
 * preferred and flexible totals and stores them, and SetChildrenAlongAxis reads those totals back
 * to divide the real size, so it must run after the former for the same axis. Both take their
 * numbers from GetChildSizes, which keeps the totals and the final slots in agreement. The
 * isVertical argument tells them whether the axis is the one children are stacked along or the one
 * across it.
 */
namespace Engine.UI;

/// <summary>
/// Lays children out in a row or a column. Along the main axis each child gets a size between its minimum and
/// preferred size (as room allows), plus a share of any surplus by flexible size; across it each child fills
/// the inner space up to its preferred size (or all of it when flexible). Without <c>ChildControl...</c> the
/// children keep their own sizes and are only placed; <c>ChildForceExpand...</c> gives every child a flexible
/// size of at least 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing;
    /// <summary>
    /// With these defaults children keep their own sizes, yet surplus room still widens the slots
    /// they are placed in.
    /// </summary>
    bool forceExpandWidth = true, forceExpandHeight = true, controlWidth, controlHeight;

    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => forceExpandWidth; set { forceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => forceExpandHeight; set { forceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = PaddingOf(axis);
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True across the stacking direction: a column (isVertical) gives true for axis 0 and
        // false for axis 1; a row gives the opposite.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the stack children share the same room, so the largest one decides
                // instead of the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            // The loop added a spacing after every child, including the last. Minimums 50 and 30
            // with spacing 10 and padding 20 come to 120, then 110.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // A child may prefer less than its minimum; raising the total keeps the range used for
        // interpolation from turning negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        Rect r = RectTransform.Rect;
        float size = axis == 0 ? r.Width : r.Height;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            float inner = size - PaddingOf(axis);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // With 180 inside the padding, a child preferring 100 gets 100, or 180 when
                // flexible. A minimum above the inner room wins, and the child overflows.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - OwnSize(child, axis)) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // When no child can grow, the surplus moves the whole block by the alignment.
            // GetStartOffset gets the content size without padding, hence the subtraction.
            // Otherwise the surplus is priced per flexible unit: 60 over a total of 3 gives 20, so
            // a child with flexible 2 gains 40.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingOf(axis));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        // Equal totals would divide by zero; the fraction then stays 0, and children start from
        // their minimum. With totals 100 and 200 and a size of 150 it is 0.5, so a child of 40 to
        // 80 gets 60. Below the total minimum it clamps to 0 and the children overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = MathEx.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = MathEx.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            // An uncontrolled child keeps its size and is only shifted inside its slot: slot 90,
            // own size 50 and alignment 0.5 move it by 20.
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - OwnSize(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so expanded slots spread
            // uncontrolled children apart.
            pos += childSize + spacing;
        }
    }

    static float OwnSize(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = OwnSize(child, axis);
            // Equal minimum and preferred sizes make the interpolation return the child's own size
            // whatever the fraction.
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applied after both branches, so force expand also gives uncontrolled children a share of
        // the surplus.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
