using Engine.UI;

/// <summary>
/// Turns a scroll view into a pager of view-wide pages: a release past a tenth of a page moves to the next or the
/// previous page, the pages slide to place in 0.3 s whatever the distance, and the page-change events tell the
/// page views which page is shown.
/// </summary>
public class PageScroller : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public float _minDeltaDrag = 0.1f;
    public float _snapDuration = 0.3f;
    [DontCopy] public Action<int, int>? OnPageChangeStarted;
    [DontCopy] public Action<int, int>? OnPageChangeEnded;
    [DontCopy] public ScrollRect? _scrollRect;
    public int _currentPage, _targetPage;
    public float _startNormalizedPosition, _targetNormalizedPosition, _moveSpeed;

    public RectTransform? Rect => _scrollRect != null ? UIBuild.EnsureRect(_scrollRect.SceneObject) : null;

    public RectTransform? Content => _scrollRect != null ? _scrollRect.Content : null;

    protected override void Awake()
    {
        if (_scrollRect == null) _scrollRect = GetComponentInChildren<ScrollRect>(true);
    }

    /// <summary>Steps between the first and the last page: the content's width in view widths, less one.</summary>
    public int GetPageCount()
    {
        RectTransform? view = Rect, content = Content;
        if (view == null || content == null || view.Rect.Width <= 0) return 0;
        return (int)Math.Round(content.Rect.Width / view.Rect.Width, MidpointRounding.ToEven) - 1;
    }

    public float GetTargetPagePosition(int page)
    {
        int n = GetPageCount();
        return n > 0 ? page / (float)n : 0;
    }

    public void SetPage(int index)
    {
        if (_scrollRect != null) _scrollRect.HorizontalNormalizedPosition = GetTargetPagePosition(index);
        _currentPage = _targetPage = index;
        if (OnPageChangeEnded != null) OnPageChangeEnded(0, index);
    }

    public void ScrollToPage(int page)
    {
        if (_scrollRect == null) return;
        _targetNormalizedPosition = GetTargetPagePosition(page);
        _targetPage = page;
        _moveSpeed = (_targetNormalizedPosition - _scrollRect.HorizontalNormalizedPosition) / _snapDuration;
        if (page != _currentPage && OnPageChangeStarted != null) OnPageChangeStarted(_currentPage, page);
    }

    protected override void Update()
    {
        if (_moveSpeed == 0 || _scrollRect == null) return;
        float position = _scrollRect.HorizontalNormalizedPosition + _moveSpeed * Time.DeltaTime;
        position = _moveSpeed > 0 ? MathF.Min(position, _targetNormalizedPosition) : MathF.Max(position, _targetNormalizedPosition);
        _scrollRect.HorizontalNormalizedPosition = position;
        if (MathF.Abs(position - _targetNormalizedPosition) > 1e-6f) return;
        _moveSpeed = 0;
        if (OnPageChangeEnded != null) OnPageChangeEnded(_currentPage, _targetPage);
        _currentPage = _targetPage;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_scrollRect == null) return;
        _startNormalizedPosition = _scrollRect.HorizontalNormalizedPosition;
        if (_currentPage != _targetPage)
        {
            if (OnPageChangeEnded != null) OnPageChangeEnded(_currentPage, _targetPage);
            _currentPage = _targetPage;
        }
        _moveSpeed = 0;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_scrollRect == null) return;
        int n = GetPageCount();
        if (n <= 0) return;
        float s = 1f / n, d = _minDeltaDrag * s, position = _scrollRect.HorizontalNormalizedPosition;
        bool forward = position > _startNormalizedPosition;
        int page = _currentPage;
        if (forward && position > _currentPage * s + d) page = _currentPage + 1;
        else if (!forward && position < _currentPage * s - d) page = _currentPage - 1;
        // A release past the first or the last page slides back to it: there is no page beyond.
        ScrollToPage(Math.Clamp(page, 0, n));
    }
}
