using Kzv.Util;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A snapping selector over a long horizontal row of items of <typeparamref name="T"/>: only the items within 600
/// units of the view own an object (from a local pool), each item grows as it nears the selected place, and after
/// a fling the row settles on the nearest item with a small bounce and reports the choice.
/// </summary>
public class ScrollIntCtrl<T> : ScrollRectBase where T : Component
{
    /// <summary>Items farther than this from the current position give their object back.</summary>
    const float KeepRange = 600;
    /// <summary>The fling counts as spent when its speed changes by less than this between two ticks.</summary>
    const float SettleSpeedChange = 50;
    const float BounceOffset = 10, BounceTime = 0.2f, GotoTime = 0.5f;

    public SceneObject? copyItem;
    public Transform? mScrollChild;
    public float Speed = 3;
    [DontCopy] public Action<int, T?>? OnUpdateOne, OnUpdateSize, OnScrollEnd;
    [DontCopy] public Action? OnBeginDragEvent;
    public float maxScale = 1.5f, minScale = 1;
    [DontCopy] public bool bInit;
    public int showCount = 10;
    public int count = 40;
    public float allWidth, itemWidth;
    public float offsetx = 360;
    public float lastscrollpos, lastspeed;
    public int mCurrentIndex;
    [DontCopy] public LocalStelpObjctPool? mObjPool;
    [DontCopy] public readonly List<ScrollData> mList = new();
    [DontCopy] public Sequence seq;
    public int mGotoIntIndex;
    [DontCopy] bool settling;

    /// <summary>One item of the row: where it is selected, how far it lies from there and its object, when it has one.</summary>
    public class ScrollData
    {
        public float maxScale, minScale;
        public T? one;
        public RectTransform? transform;
        public int index;
        public float normalize, normalize_range;
        public float scale, scalex;
    }

    protected override void Awake()
    {
        base.Awake();
        RectTransform view = Viewport != null ? Viewport : UIBuild.EnsureRect(SceneObject);
        offsetx = view.Rect.Width / 2;
        BeginDrag = OnDragBegin;
        Drag = OnDrags;
        EndDrag = OnDragEnd;
    }

    public void SetScale(float min, float max)
    {
        minScale = min;
        maxScale = max;
    }

    public void Init(int count)
    {
        if (!bInit)
        {
            bInit = true;
            mObjPool = LocalStelpObjctPool.Create(SceneObject);
            if (copyItem != null)
            {
                mObjPool.CreateCache<T>(copyItem);
                itemWidth = UIBuild.EnsureRect(copyItem).Rect.Width;
            }
        }
        ReturnAll();
        HorizontalNormalizedPosition = 0;
        mList.Clear();
        mCurrentIndex = 0;
        lastscrollpos = -1;
        lastspeed = 0;
        Velocity = Vector2.Zero;
        this.count = count;
        allWidth = itemWidth * (count - 1);
        if (Content != null) Content.SizeDelta = new Vector2(allWidth + 2 * offsetx, Content.SizeDelta.Y);
        for (int i = 0; i < count; i++)
        {
            var data = new ScrollData { index = i, maxScale = maxScale, minScale = minScale };
            mList.Add(data);
            T? one = null;
            if (i < showCount && mObjPool != null)
            {
                one = mObjPool.DeQueue<T>();
                if (OnUpdateOne != null) OnUpdateOne(i, one);
            }
            Place(data, one);
        }
        UpdateSize();
        if (IsValid(mCurrentIndex) && OnScrollEnd != null) OnScrollEnd(mCurrentIndex, mList[mCurrentIndex].one);
    }

    void Place(ScrollData data, T? one)
    {
        data.one = one;
        if (one != null)
        {
            RectTransform rt = UIBuild.EnsureRect(one.SceneObject);
            data.transform = rt;
            if (mScrollChild != null) rt.SetParent(mScrollChild, false);
            rt.LocalPosition = Vector3.Zero;
            rt.LocalRotation = Quaternion.Identity;
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = new Vector2(itemWidth * data.index + offsetx, 0);
        }
        data.normalize = count > 1 ? data.index / (float)(count - 1) : 0;
        data.normalize_range = count > 1 && allWidth > 0 ? itemWidth / allWidth : 0;
    }

    public void UpdateScroll()
    {
        UpdateSize();
        UpdateInfinity();
    }

    /// <summary>Gives objects to the items near the position, takes them from those far away, scales each by its
    /// distance from the selected place and selects the largest.</summary>
    public void UpdateSize()
    {
        float position = HorizontalNormalizedPosition;
        if (position == lastscrollpos) return;
        lastscrollpos = Math.Clamp(position, 0f, 1f);
        float best = 0;
        int bestIndex = -1;
        for (int i = 0; i < mList.Count; i++)
        {
            ScrollData data = mList[i];
            if (MathF.Abs((lastscrollpos - data.normalize) * allWidth) > KeepRange)
            {
                if (data.one != null && mObjPool != null) mObjPool.EnQueue<T>(data.one.SceneObject);
                data.one = null;
                data.transform = null;
            }
            else if (data.one == null && mObjPool != null)
            {
                T? one = mObjPool.DeQueue<T>();
                Place(data, one);
                if (OnUpdateOne != null) OnUpdateOne(data.index, one);
            }
            Rescale(data);
            if (data.scalex > best && data.one != null) { best = data.scalex; bestIndex = i; }
        }
        if (bestIndex >= 0) mCurrentIndex = bestIndex;
        if (!IsValid(mCurrentIndex)) return;
        ScrollData current = mList[mCurrentIndex];
        if (current.one != null) current.one.Transform.SetAsLastSibling();
        if (OnUpdateSize != null) OnUpdateSize(mCurrentIndex, current.one);
    }

    void Rescale(ScrollData data)
    {
        if (data.one == null)
        {
            data.scale = 0;
            data.scalex = 0;
            return;
        }
        float t = data.normalize_range > 0 ? Math.Clamp(MathF.Abs(data.normalize - lastscrollpos) / data.normalize_range, 0f, 1f) : 0;
        data.scale = t;
        data.scalex = data.maxScale - t * (data.maxScale - data.minScale);
        Transform tr = data.one.Transform;
        if (tr.LocalScale.X != data.scalex) tr.LocalScale = new Vector3(data.scalex, data.scalex, data.scalex);
    }

    /// <summary>Once the fling has nearly stopped changing, snaps to the selected item, keeps the items where they
    /// were on screen by shifting their parent, and bounces that shift away.</summary>
    public void UpdateInfinity()
    {
        if (MathF.Abs(Velocity.X - lastspeed) >= SettleSpeedChange || !IsValid(mCurrentIndex)) return;
        float p0 = HorizontalNormalizedPosition;
        HorizontalNormalizedPosition = mList[mCurrentIndex].normalize;
        float d = (HorizontalNormalizedPosition - p0) * allWidth;
        Velocity = Vector2.Zero;
        StopSettle();
        if (mScrollChild != null)
        {
            Transform child = mScrollChild;
            child.LocalPosition = new Vector3(d, 0, 0);
            seq.Kill();
            seq = Tweens.Sequence().LinkTo(this);
            seq.Append(child.TweenLocalMoveX(d > 0 ? -BounceOffset : BounceOffset, BounceTime).OnUpdate(ForceRescale));
            seq.Append(child.TweenLocalMoveX(0, BounceTime).OnUpdate(ForceRescale));
        }
        if (OnScrollEnd != null) OnScrollEnd(mCurrentIndex, mList[mCurrentIndex].one);
    }

    void ForceRescale()
    {
        lastscrollpos = -1;
        UpdateSize();
    }

    /// <summary>Selects an item, sliding there in 0.5 s or at once; an index outside the items is ignored.</summary>
    public void GotoInt(int index, bool playanimation)
    {
        if (!IsValid(index) || !IsValid(mCurrentIndex)) return;
        float from = mList[mCurrentIndex].normalize, to = mList[index].normalize;
        if (!playanimation || from == to)
        {
            // A slide to the item already selected has no length: it lands at once.
            HorizontalNormalizedPosition = to;
            mCurrentIndex = index;
            ForceRescale();
            mCurrentIndex = index;
            if (OnScrollEnd != null) OnScrollEnd(index, mList[index].one);
            return;
        }
        mGotoIntIndex = index;
        HorizontalNormalizedPosition = from;
        // The slide's share of the way, eased; the content follows the normalized position.
        float f = 0;
        Tweens.To(() => f, v =>
        {
            f = v;
            HorizontalNormalizedPosition = from + f * (to - from);
            ForceRescale();
        }, 1f, GotoTime).SetEase(Ease.OutQuad).LinkTo(this).OnComplete(() =>
        {
            mCurrentIndex = index;
            if (OnScrollEnd != null) OnScrollEnd(index, mList[index].one);
        });
    }

    public void DeInit()
    {
        ReturnAll();
        StopSettle();
        seq.Kill();
    }

    void OnDragBegin(PointerEventData eventData)
    {
        if (OnBeginDragEvent != null) OnBeginDragEvent();
        StopSettle();
    }

    void OnDrags(PointerEventData eventData) => UpdateSize();

    void OnDragEnd(PointerEventData eventData)
    {
        Velocity *= Speed;
        if (settling) return;
        settling = true;
        Updater.AddUpdateUI(SettleTick);
    }

    void SettleTick(float delta)
    {
        UpdateSize();
        UpdateInfinity();
        lastspeed = Velocity.X;
    }

    void StopSettle()
    {
        if (!settling) return;
        settling = false;
        Updater.RemoveUpdateUI(SettleTick);
    }

    void ReturnAll()
    {
        if (mObjPool == null) return;
        for (int i = 0; i < mList.Count; i++)
        {
            T? one = mList[i].one;
            if (one != null) mObjPool.EnQueue<T>(one.SceneObject);
            mList[i].one = null;
        }
    }

    bool IsValid(int index) => index >= 0 && index < mList.Count;

    protected override void OnDestroy()
    {
        StopSettle();
        base.OnDestroy();
    }
}
