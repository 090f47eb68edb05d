/*
 * Stores size overrides that LayoutUtility reads when layout runs. Each setter, like enabling or
 * disabling, goes through Dirty, which asks LayoutRebuilder to queue the affected layout root.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes layout reads for its object; values below 0 leave them to the other elements.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    bool ignoreLayout;
    /// <summary>
    /// Negative means no opinion: LayoutUtility skips it, whereas 0 counts as a real size.
    /// </summary>
    float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    /// <summary>
    /// Outranks the default 0 of a LayoutGroup on the same object.
    /// </summary>
    int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; Dirty(); } }
    public float MinWidth { get => minWidth; set { minWidth = value; Dirty(); } }
    public float MinHeight { get => minHeight; set { minHeight = value; Dirty(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; Dirty(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; Dirty(); } }
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; Dirty(); } }
    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; Dirty(); } }
    public int LayoutPriority { get => layoutPriority; set { layoutPriority = value; Dirty(); } }

    /// <summary>
    /// Nothing to compute, as the setters already hold the final values.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => Dirty();
    /// <summary>
    /// Disabled elements are not read, so sizes can change here too.
    /// </summary>
    protected override void OnDisable() => Dirty();

    void Dirty()
    {
        if (Owner == null || IsDestroyed) return;
        if (SceneObject.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
