/// <summary>
/// An endless scroll list: a fixed number of shown items, made from a template, each filled by a callback with the
/// index of the item it stands for. So far the list keeps its window of indices and refills its items; the
/// scrolling view and its layout belong with the window widgets.
/// </summary>
public class InfinityScrollGroup : Behaviour
{
    readonly List<SceneObject> shown = new();
    Action<int, SceneObject>? updateCallback;
    int itemCount;
    int firstIndex;

    /// <summary>The fill callback: item index and the shown object that stands for it.</summary>
    public void RegUpdateCallback(Action<int, SceneObject> callback) => updateCallback = callback;

    /// <summary>Builds <paramref name="displayCount"/> shown items from the template and fills them from index 0.</summary>
    public void Init(int displayCount, int itemCount, SceneObject template)
    {
        foreach (SceneObject old in shown) EngineObject.Destroy(old);
        shown.Clear();
        for (int i = 0; i < displayCount; i++)
        {
            SceneObject item = EngineObject.Instantiate(template, Transform);
            item.SetActive(true);
            shown.Add(item);
        }
        this.itemCount = Math.Max(0, itemCount);
        firstIndex = 0;
        RefreshAll();
    }

    /// <summary>Scrolls so that the item comes first, as far as the list allows.</summary>
    public void ScrollToItem(int itemIndex)
    {
        firstIndex = ClampFirst(itemIndex);
        RefreshAll();
    }

    /// <summary>Fills every shown item again; items past the end are hidden.</summary>
    public void RefreshAll()
    {
        for (int i = 0; i < shown.Count; i++)
        {
            int index = firstIndex + i;
            bool inList = index < itemCount;
            shown[i].SetActive(inList);
            if (inList && updateCallback != null) updateCallback(index, shown[i]);
        }
    }

    /// <summary>Sets the number of items and lays the shown items out again; <paramref name="callUpdate"/> has no effect.</summary>
    public void SetItemCount(int newCount, bool callUpdate)
    {
        itemCount = Math.Max(0, newCount);
        firstIndex = ClampFirst(firstIndex);
        RefreshAll();
    }

    int ClampFirst(int index) => Math.Clamp(index, 0, Math.Max(0, itemCount - shown.Count));
}
