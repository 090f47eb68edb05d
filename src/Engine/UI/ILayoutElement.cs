namespace Engine.UI;

/// <summary>
/// Something that reports the sizes layout should give its rectangle. Values below 0 mean "no opinion". Layout
/// calls <see cref="CalculateLayoutInputHorizontal"/> on every element children first, then asks widths; then
/// the same for the vertical axis, after the horizontal sizes are set (so heights may depend on widths).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among the elements of one object the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles during layout: first all horizontal sizes top-down, then vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places and sizes its children (layout groups).</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own rectangle (content size fitter).</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An element that layout groups leave alone when <see cref="IgnoreLayout"/> holds.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
