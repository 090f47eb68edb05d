namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of the layout elements on its object
/// (a layout group or a text), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; SetDirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; SetDirty(); } }

    public RectTransform RectTransform => Graphic.EnsureRect(SceneObject);

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    protected override void Awake() => Graphic.EnsureRect(SceneObject);

    protected override void OnEnable() => SetDirty();

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        RectTransform rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    void SetDirty()
    {
        if (Owner == null || IsDestroyed) return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }
}
