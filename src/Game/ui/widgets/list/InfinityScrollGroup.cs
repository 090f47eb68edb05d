using System.Collections;
using Engine.UI;
using Kzv.Util;

namespace Kzv.UI;

/// <summary>
/// A recycling list or grid on a scroll view's content: a small, fixed pool of display children laid out on a grid
/// of equal cells, the content sized for every item, and, when the view scrolls by whole lines, the children that
/// left the view moved to the other end and filled for their new item. Items of one line run along
/// <see cref="sortAxis"/>, <see cref="constraintCount"/> to a line; lines follow along the scroll direction.
/// The number of item objects never depends on the item count, and scrolling makes no garbage (child names come
/// from a shared cache).
/// </summary>
public partial class InfinityScrollGroup : Behaviour, ILayoutElement
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public SceneObject? copyItemChild;
    public int itemCount;
    public ScrollRect? scrollRect;
    public RectOffset padding = new();
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = Vector2.Zero;
    public Axis sortAxis = Axis.Horizontal;
    public int constraintCount = 1;
    public float MinScrollLength;

    [DontCopy] public Action<int, SceneObject>? updateChildCallBack;
    [DontCopy] public readonly Dictionary<Type, ComponentAction> updateChildComponentCallBack = new();
    [DontCopy] public Action<Vector2>? onSizeChange;

    [DontCopy] public readonly List<RectTransform> rectChildren = new();
    [DontCopy] readonly Dictionary<SceneObject, Component[]> objToCompnent = new();
    [DontCopy] readonly List<SceneObject> childCache = new();

    [DontCopy] public int lastRowIndex;
    [DontCopy] RectTransform? m_Rect;
    [DontCopy] bool listening;
    [DontCopy] Vector2 m_TotalMinSize, m_TotalPreferredSize, m_TotalFlexibleSize;

    RectTransform Rect => m_Rect != null ? m_Rect : m_Rect = UIBuild.EnsureRect(SceneObject);

    int Columns => Math.Max(1, constraintCount);

    /// <summary>Lines of items: the item count over the line length, rounded up.</summary>
    public int itemMaxRow => itemCount / Columns + (itemCount % Columns != 0 ? 1 : 0);

    public int displayItemCount => rectChildren.Count;

    /// <summary>1 while any display child exists, else 0.</summary>
    public int displayMaxRow => rectChildren.Count > 0 ? 1 : 0;

    /// <summary>The lines the display children fill.</summary>
    int DisplayLines => (rectChildren.Count + Columns - 1) / Columns;

    protected override void Awake()
    {
        m_Rect = UIBuild.EnsureRect(SceneObject);
        Listen();
    }

    void Listen()
    {
        if (listening || scrollRect == null) return;
        scrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
        listening = true;
    }

    /// <summary>Builds <paramref name="displayCount"/> display children for <paramref name="count"/> items and lays them out.</summary>
    public void Init(int displayCount, int count, SceneObject? template = null)
    {
        Listen();
        foreach (RectTransform child in rectChildren)
        {
            objToCompnent.Remove(child.SceneObject);
            EngineObject.Destroy(child.SceneObject);
        }
        rectChildren.Clear();
        if (template != null) copyItemChild = template;
        SetDisplayCount(displayCount);
        itemCount = Math.Max(0, count);
        UpdateLayout();
        UpdateLayoutChildren(true, false);
    }

    /// <summary>Makes or retires display children until there are <paramref name="newCount"/>.</summary>
    public void SetDisplayCount(int newCount)
    {
        while (rectChildren.Count < newCount)
        {
            if (!MakeChild()) return;
        }
        while (rectChildren.Count > Math.Max(0, newCount)) RetireFirst();
    }

    bool MakeChild()
    {
        SceneObject? item = null;
        if (childCache.Count > 0)
        {
            item = childCache[0];
            childCache.RemoveAt(0);
        }
        else if (copyItemChild != null)
        {
            item = EngineObject.Instantiate(copyItemChild);
            objToCompnent[item] = item.GetComponents<Component>();
            item.SetActive(false);
        }
        if (item == null) return false;
        if (item.Transform is not RectTransform rect)
            throw new InvalidOperationException("copyItem(" + (copyItemChild != null ? copyItemChild.Name : "") + ") is not a RectTransform type");
        rect.SetParent(Rect, false);
        rectChildren.Add(rect);
        return true;
    }

    void RetireFirst()
    {
        RectTransform first = rectChildren[0];
        rectChildren.RemoveAt(0);
        first.SceneObject.SetActive(false);
        childCache.Add(first.SceneObject);
    }

    /// <summary>Sets the item count and lays the children out again; children that stay in range keep their content.</summary>
    public void SetItemCount(int newCount, bool callUpdate)
    {
        itemCount = Math.Max(0, newCount);
        UpdateLayoutChildren(callUpdate, false);
    }

    /// <summary>Lays the children out and fills every child in range again.</summary>
    public void RefreshAll() => UpdateLayoutChildren(true, true);

    /// <summary>Brings the line of an item to the start of the view; the children are refilled at the end of the frame.</summary>
    public void ScrollToItem(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= itemCount || scrollRect == null || scrollRect.Content == null) return;
        RectTransform content = scrollRect.Content;
        Vector2 p = content.AnchoredPosition;
        int line = itemIndex / Columns;
        if (sortAxis == Axis.Horizontal) p.Y = (cellSize.Y + spacing.Y) * line + padding.Top;
        else p.X = -padding.Left - (cellSize.X + spacing.X) * line;
        content.AnchoredPosition = p;
        StartRoutine(RefreshAtEndOfFrame());
    }

    IEnumerator RefreshAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        RefreshAll();
    }

    /// <summary>Anchors, size and pivot of every display child: a cell from the top left.</summary>
    void UpdateLayout()
    {
        foreach (RectTransform child in rectChildren)
        {
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = cellSize;
            child.Pivot = new Vector2(0, 1);
        }
    }

    void UpdateLayoutChildren(bool callUpdate, bool callUpdateAlways)
    {
        int n = Columns;
        float stepX = cellSize.X + spacing.X, stepY = cellSize.Y + spacing.Y;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            RectTransform child = rectChildren[i];
            child.AnchoredPosition = sortAxis == Axis.Horizontal
                ? new Vector2(padding.Left + stepX * (i % n), -padding.Top - stepY * lastRowIndex - stepY * (i / n))
                : new Vector2(padding.Left + stepX * lastRowIndex + stepX * (i / n), -padding.Top - stepY * (i % n));
            child.SetSiblingIndex(i);
            int k = i + lastRowIndex * n;
            child.SceneObject.Name = ItemName(k);
            SceneObject so = child.SceneObject;
            if (k >= 0 && k < itemCount)
            {
                if (!so.ActiveSelf)
                {
                    so.SetActive(true);
                    UpdateChildListCallback(k, so);
                }
                if (callUpdateAlways) UpdateChildListCallback(k, so);
            }
            else so.SetActive(false);
        }
        UpdateLayoutContent();
    }

    void UpdateLayoutContent()
    {
        int lines = itemMaxRow, n = Columns;
        float width, height;
        if (sortAxis == Axis.Horizontal)
        {
            height = Longest((cellSize.Y + spacing.Y) * lines + padding.Top + padding.Bottom - spacing.Y);
            width = (cellSize.X + spacing.X) * n + padding.Left + padding.Right - spacing.X;
        }
        else
        {
            width = Longest((cellSize.X + spacing.X) * lines + padding.Left + padding.Right - spacing.X);
            height = (cellSize.Y + spacing.Y) * n + padding.Top + padding.Bottom - spacing.Y;
        }
        m_TotalMinSize = m_TotalPreferredSize = new Vector2(width, height);
        m_TotalFlexibleSize = new Vector2(-1, -1);
        Rect.SetSizeWithCurrentAnchors(0, width);
        Rect.SetSizeWithCurrentAnchors(1, height);
        if (onSizeChange != null) onSizeChange(m_TotalPreferredSize);
    }

    float Longest(float length) => MinScrollLength > 0 && MinScrollLength > length ? MinScrollLength : length;

    /// <summary>The cell of a position in the content: (column, line) from the top left, truncated toward zero.</summary>
    public (int X, int Y) PositionToGrid(Vector2 pos)
        => ((int)((pos.X - padding.Left) / (cellSize.X + spacing.X)), (int)((-pos.Y - padding.Top) / (cellSize.Y + spacing.Y)));

    public int PositionToRealIndex(Vector2 pos)
    {
        (int X, int Y) g = PositionToGrid(pos);
        return sortAxis == Axis.Horizontal ? g.X + g.Y * Columns : g.Y + g.X * Columns;
    }

    public float ContentPositionToRowIndex(Vector2 contentPos) => sortAxis == Axis.Horizontal
        ? (contentPos.Y - padding.Top) / (cellSize.Y + spacing.Y)
        : (-contentPos.X - padding.Left) / (cellSize.X + spacing.X);

    void OnScrollValueChanged(Vector2 _)
    {
        if (scrollRect == null || scrollRect.Content == null) return;
        int r = (int)ContentPositionToRowIndex(scrollRect.Content.AnchoredPosition);
        r = Math.Max(0, Math.Min(r, itemMaxRow - displayMaxRow));
        if (r == lastRowIndex) return;
        int d = r - lastRowIndex;
        // A jump of at least the shown lines moves some children more than once before they are laid out, so
        // their index from their old position would be stale: they are all filled after the layout instead.
        bool far = Math.Abs(d) >= DisplayLines;
        ScrollChild(d, fill: !far);
        lastRowIndex = r;
        UpdateLayoutChildren(false, far);
    }

    void ScrollChild(int d, bool fill)
    {
        int n = Columns, shown = displayItemCount;
        if (shown == 0) return;
        for (int line = 0; line < Math.Abs(d); line++)
        {
            for (int c = 0; c < n; c++)
            {
                RectTransform moved;
                int index;
                if (d > 0)
                {
                    moved = rectChildren[0];
                    rectChildren.RemoveAt(0);
                    rectChildren.Add(moved);
                    index = PositionToRealIndex(moved.AnchoredPosition) + shown;
                }
                else
                {
                    moved = rectChildren[shown - 1];
                    rectChildren.RemoveAt(shown - 1);
                    rectChildren.Insert(0, moved);
                    index = PositionToRealIndex(moved.AnchoredPosition) - shown;
                }
                if (fill && index >= 0 && index < itemCount) UpdateChildListCallback(index, moved.SceneObject);
            }
        }
    }

    void UpdateChildListCallback(int index, SceneObject child)
    {
        if (updateChildCallBack != null) updateChildCallBack(index, child);
        if (updateChildComponentCallBack.Count == 0 || !objToCompnent.TryGetValue(child, out Component[]? components)) return;
        foreach (Component c in components)
            if (updateChildComponentCallBack.TryGetValue(c.GetType(), out ComponentAction? action)) action.Invoke(index, c);
    }

    public void RegUpdateCallback(Action<int, SceneObject> callback) => updateChildCallBack += callback;

    public void UnRegUpdateCallback(Action<int, SceneObject> callback) => updateChildCallBack -= callback;

    public void RegUpdateCallback<T>(Action<int, T> callback) where T : Component
    {
        if (!updateChildComponentCallBack.TryGetValue(typeof(T), out ComponentAction? action))
            updateChildComponentCallBack[typeof(T)] = action = new ChildComponentAction<T>();
        ((ChildComponentAction<T>)action).callBack += callback;
    }

    public void UnRegUpdateCallback<T>(Action<int, T> callback) where T : Component
    {
        if (updateChildComponentCallBack.TryGetValue(typeof(T), out ComponentAction? action))
            ((ChildComponentAction<T>)action).callBack -= callback;
    }

    // ---- layout element ---------------------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => m_TotalMinSize.X;
    public float PreferredWidth => m_TotalPreferredSize.X;
    public float FlexibleWidth => m_TotalFlexibleSize.X;
    public float MinHeight => m_TotalMinSize.Y;
    public float PreferredHeight => m_TotalPreferredSize.Y;
    public float FlexibleHeight => m_TotalFlexibleSize.Y;
    public int LayoutPriority => 0;

    public float GetTotalMinSize(int axis) => Get(m_TotalMinSize, axis);
    public float GetTotalPreferredSize(int axis) => Get(m_TotalPreferredSize, axis);
    public float GetTotalFlexibleSize(int axis) => Get(m_TotalFlexibleSize, axis);

    public void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        Check(axis);
        if (axis == 0) { m_TotalMinSize.X = totalMin; m_TotalPreferredSize.X = totalPreferred; m_TotalFlexibleSize.X = totalFlexible; }
        else { m_TotalMinSize.Y = totalMin; m_TotalPreferredSize.Y = totalPreferred; m_TotalFlexibleSize.Y = totalFlexible; }
    }

    static float Get(Vector2 v, int axis)
    {
        Check(axis);
        return axis == 0 ? v.X : v.Y;
    }

    static void Check(int axis)
    {
        if (axis != 0 && axis != 1) throw new IndexOutOfRangeException("Invalid Vector2 index!");
    }

    // ---- child names ------------------------------------------------------------------------------------------

    const int NameCacheLimit = 100000;
    static readonly List<string> names = new();

    /// <summary>"Item_(k)", made once per index (up to a limit) so that scrolling makes no garbage.</summary>
    static string ItemName(int k)
    {
        if (k < 0 || k >= NameCacheLimit) return Utils.FormatString("Item_({0})", k);
        while (names.Count <= k) names.Add(Utils.FormatString("Item_({0})", names.Count));
        return names[k];
    }
}
