/*
 * Passes drag events through one gate, then to the base scroll view, the paged-mode handlers and
 * the callbacks, in that order. In paged mode a release picks currentPage and turns it into
 * scrollendpos, a normalized position; LateUpdate eases towards it until bUpdateEnd is raised,
 * then calls mPageAniFinish and sets _sendfinish, which stops the snapping until a drag or an
 * animated SetPage clears it. SetWhole must run before paging, as page size and AllWidth come from
 * it. The eased Goto works separately, on the content's anchored position.
 */
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The menus' scroll view: callbacks for the drag phases, clicks and page changes, a switch that turns dragging
/// off, a paged ("whole") mode in which a release snaps to a page of equal cells, chosen by the release speed and
/// skipping locked pages, and an eased jump of the content to a position.
/// </summary>
public class ScrollRectBase : ScrollRect, IPointerClickHandler
{
    [DontCopy] public Action<PointerEventData>? BeginDrag, Drag, EndDrag;
    [DontCopy] public Action? OnClick;
    [DontCopy] public Action<int>? EndDragItem;
    [DontCopy] public Action<Vector2>? ValueChanged;
    [DontCopy] public Action? mPageAniFinish;

    public float scrollpercent;
    public bool UseWhole;
    public bool NoMove;
    public float MoveOffsety;
    public bool _usegrag = true;
    public bool DragDisableForce;
    public bool bUseScrollEvent = true;
    public float SpeedCritical = 20;
    public float Whole_PerOne;
    public int Whole_Count;
    public float AllWidth;
    bool _dragging;
    bool _sendfinish;
    public bool bUpdateEnd;
    public float speed;
    public int currentPage;
    public float scrollendpos;
    public bool[]? mLocks;
    public bool bGotoStart;
    public float mGotoValue, mGotoTemp;

    public bool UseDrag
    {
        get => _usegrag && !DragDisableForce;
        set
        {
            _usegrag = value;
            // With the gate shut, the end of a running drag is not handled, so the flag is cleared
            // here; left set, it would keep LateUpdate from snapping.
            if (!value) _dragging = false;
        }
    }

    public bool bDragging
    {
        get => _dragging;
        set
        {
            _dragging = value;
            if (value) _sendfinish = false;
        }
    }

    public bool bSendFinish { get => _sendfinish; set => _sendfinish = value; }

    bool Gate => bUseScrollEvent && !DragDisableForce && _usegrag;

    protected override void Awake()
    {
        base.Awake();
        // Listeners added before Awake are lost here; the one added next feeds scrollpercent,
        // which GetPage reads.
        OnValueChanged.RemoveAllListeners();
        OnValueChanged.AddListener(OnScrollValueChanged);
    }

    void OnScrollValueChanged(Vector2 value)
    {
        scrollpercent = value.X;
        if (ValueChanged != null) ValueChanged(value);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (Gate) OnBeginDragInternal(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Gate) OnDragInternal(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (Gate) OnEndDragInternal(eventData);
    }

    /// <summary>
    /// Skips the gate, so a direct call works even while pointer events are blocked. An eased Goto
    /// in progress is dropped, or it would pull against the drag.
    /// </summary>
    public void OnBeginDragInternal(PointerEventData eventData)
    {
        bGotoStart = false;
        base.OnBeginDrag(eventData);
        if (UseWhole) OnBeginDragWhole();
        if (BeginDrag != null) BeginDrag(eventData);
    }

    public void OnDragInternal(PointerEventData eventData)
    {
        // A pending vertical shift goes into the drag's start position before the base handles the
        // event, and is zeroed so that it counts once.
        if (MoveOffsety != 0)
        {
            ContentStartPosition += new Vector2(0, MoveOffsety);
            MoveOffsety = 0;
        }
        base.OnDrag(eventData);
        if (UseWhole) OnDragWhole(eventData);
        if (Drag != null) Drag(eventData);
    }

    public void OnEndDragInternal(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (UseWhole) OnEndDragWhole();
        if (EndDrag != null) EndDrag(eventData);
    }

    public void OnBeginDragWhole()
    {
        _dragging = true;
        _sendfinish = false;
    }

    public void OnDragWhole(PointerEventData eventData) => speed = eventData.Delta.X;

    /// <summary>The page of a release: the nearest for a slow one, the next unlocked one for a flick.</summary>
    public void OnEndDragWhole()
    {
        int last = Math.Max(0, Whole_Count - 1);
        // The speed is the x movement of the last drag event. A flick to the right (above 0) goes
        // to a lower page, and its result is clamped because GetNextUnlock without locks can
        // return -1 or Whole_Count.
        if (MathF.Abs(speed) < SpeedCritical)
        {
            int p = GetPage();
            // A slow release over a locked page, or one beyond the lock array, keeps currentPage,
            // so the view slides back to it.
            if (mLocks == null) currentPage = p;
            else if (p < mLocks.Length && !mLocks[p]) currentPage = p;
        }
        else currentPage = Math.Clamp(GetNextUnlock(currentPage, speed > 0), 0, last);
        UpdateScrollEndPos();
        bUpdateEnd = false;
        _dragging = false;
        speed = 0;
        if (EndDragItem != null) EndDragItem(currentPage);
    }

    /// <summary>The next page that is not locked, to the left (true) or the right; the page itself when none is.</summary>
    public int GetNextUnlock(int currentindex, bool left)
    {
        int step = left ? -1 : 1;
        if (mLocks == null) return currentindex + step;
        // With locks false, true, false, a step right from page 0 skips 1 and returns 2; a step
        // left leaves the range at once and returns 0.
        for (int i = currentindex + step; i >= 0 && i < mLocks.Length; i += step)
            if (!mLocks[i]) return i;
        return currentindex;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (OnClick != null) OnClick();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (UseWhole && !_dragging && !_sendfinish) Snap();
        if (bGotoStart) GotoStep();
    }

    void Snap()
    {
        if (Content == null) return;
        // The share of the remaining way covered this frame: a delta of 0.02 gives 0.14, and the
        // upper limit keeps a long frame from overshooting.
        float k = Math.Clamp(Updater.delta * 7, 0, 1);
        if (Horizontal) SnapAxis(0, k);
        if (Vertical) SnapAxis(1, k);
        if (!bUpdateEnd) return;
        if (mPageAniFinish != null) mPageAniFinish();
        _sendfinish = true;
    }

    void SnapAxis(int axis, float k)
    {
        float position = axis == 0 ? HorizontalNormalizedPosition : VerticalNormalizedPosition;
        position += (scrollendpos - position) * k;
        float size = axis == 0 ? Content!.Rect.Width : Content!.Rect.Height;
        // The normalized gap times the content size gives units: at size 1000 a gap of 0.001 is 1
        // unit, so the position lands exactly and the snap ends.
        if (MathF.Abs(position - scrollendpos) * size < 2)
        {
            position = scrollendpos;
            bUpdateEnd = true;
        }
        if (axis == 0) HorizontalNormalizedPosition = position;
        else VerticalNormalizedPosition = position;
    }

    void GotoStep()
    {
        if (Content == null) return;
        // The gap tested is the one the previous step left, so one more step follows after the
        // flag drops. Each step covers a fifth of the rest: from 0 towards 100 it reaches 20, then
        // 36.
        if (MathF.Abs(mGotoTemp - mGotoValue) < 3) bGotoStart = false;
        Vector2 p = Content.AnchoredPosition;
        float current = Horizontal ? p.X : p.Y;
        mGotoTemp = current + (mGotoValue - current) / 5f;
        Content.AnchoredPosition = Horizontal ? new Vector2(mGotoTemp, p.Y) : new Vector2(p.X, mGotoTemp);
    }

    /// <summary>Moves the content to <paramref name="value"/> on its scrolling axis, eased or at once.</summary>
    public void Goto(float value, bool playanimation)
    {
        if (Content == null) return;
        Vector2 p = Content.AnchoredPosition;
        if (playanimation)
        {
            mGotoValue = value;
            mGotoTemp = Horizontal ? p.X : p.Y;
            bGotoStart = true;
            return;
        }
        Content.AnchoredPosition = Horizontal ? new Vector2(value, p.Y) : new Vector2(p.X, value);
        mGotoTemp = value;
    }

    /// <summary>Paged mode over <paramref name="count"/> pages of the grid's cell size.</summary>
    public void SetWhole(GridLayoutGroup grid, int count)
    {
        UseWhole = true;
        Whole_PerOne = Horizontal ? grid.CellSize.X : grid.CellSize.Y;
        Whole_Count = count;
        // The way from the first page to the last: 4 cells of 300 give 900, so page 2 lies at 600
        // / 900, about 0.67.
        AllWidth = Whole_PerOne * (count - 1);
        if (Content != null) Content.SizeDelta = new Vector2(AllWidth, 0);
    }

    public void SetPage(int page, bool animate, Action? onFinish)
    {
        // The callback stays set after it runs, so later snaps from drags call it too until the
        // next SetPage replaces it. The page is taken as given, without a clamp or a lock check.
        mPageAniFinish = onFinish;
        currentPage = page;
        UpdateScrollEndPos();
        if (animate)
        {
            _sendfinish = false;
            bUpdateEnd = false;
            return;
        }
        if (Horizontal) HorizontalNormalizedPosition = scrollendpos;
        if (Vertical) VerticalNormalizedPosition = scrollendpos;
    }

    /// <summary>
    /// Splits the range into Whole_Count equal bands: with 4 pages, 0.3 gives page 1, and 1.0 gives
    /// 4, clamped to 3.
    /// </summary>
    public int GetPage() => Math.Clamp((int)(scrollpercent * Whole_Count), 0, Math.Max(0, Whole_Count - 1));

    /// <summary>The position of the page; a view of fewer than two pages stays at its only page.</summary>
    public void UpdateScrollEndPos() => scrollendpos = AllWidth > 0 ? Whole_PerOne * currentPage / AllWidth : 0;

    public void SetLocks(bool[]? locks) => mLocks = locks;

    /// <summary>
    /// Removes this class's own handler as well, after which scrollpercent keeps its last value and
    /// ValueChanged is no longer called.
    /// </summary>
    public void RemoveAllListeners() => OnValueChanged.RemoveAllListeners();
}
