using System.Collections;
using Engine.UI;

/// <summary>
/// Pages of a <see cref="PageScroller"/>, each as wide as the pager's view: when it starts it listens to the
/// pager, shows its start page at the end of the first frame, tells a page being left that it goes inactive,
/// switches the pages' active states when a change is complete and moves the active dot of its indicator.
/// </summary>
public class PageSlider : Behaviour
{
    public PageScroller? _scroller;
    public DotsIndicator? _dotsIndicator;
    [DontCopy] public readonly List<PageView> _pages = new();
    public int _startPage;

    protected override void Start()
    {
        if (_scroller == null) _scroller = GetComponentInChildren<PageScroller>(true);
        if (_scroller == null) return;
        if (_dotsIndicator == null) _dotsIndicator = GetComponentInChildren<DotsIndicator>(true);
        CollectPages();
        _scroller.OnPageChangeStarted += PageChangeStarted;
        _scroller.OnPageChangeEnded += PageChangeEnded;
        StartRoutine(ShowStartPage());
    }

    /// <summary>The pager's content children that carry a page view, sized to the view.</summary>
    void CollectPages()
    {
        _pages.Clear();
        RectTransform? content = _scroller!.Content, view = _scroller.Rect;
        if (content == null) return;
        for (int i = 0; i < content.ChildCount; i++)
        {
            PageView? page = content.GetChild(i).SceneObject.GetComponent<PageView>();
            if (page == null) continue;
            if (view != null && page.Transform is RectTransform rt) rt.SizeDelta = view.Rect.Size;
            _pages.Add(page);
        }
    }

    IEnumerator ShowStartPage()
    {
        yield return Wait.EndOfFrame;
        if (_scroller != null) _scroller.SetPage(_startPage);
    }

    void PageChangeStarted(int from, int to)
    {
        PageView? page = Page(from);
        if (page != null) page.ChangingToInactiveState();
    }

    void PageChangeEnded(int from, int to)
    {
        PageView? left = Page(from), shown = Page(to);
        if (left != null) left.ChangeActiveState(false);
        if (shown != null) shown.ChangeActiveState(true);
        if (_dotsIndicator != null) _dotsIndicator.ChangeActiveDot(from, to);
    }

    PageView? Page(int index) => index >= 0 && index < _pages.Count ? _pages[index] : null;

    protected override void OnDestroy()
    {
        if (_scroller == null) return;
        _scroller.OnPageChangeStarted -= PageChangeStarted;
        _scroller.OnPageChangeEnded -= PageChangeEnded;
    }
}
