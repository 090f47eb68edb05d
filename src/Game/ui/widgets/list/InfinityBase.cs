using Kzv.UI;

/// <summary>
/// A component that binds a recycling list to a typed item component: it makes the list's display children from
/// <see cref="copyItem"/> and hands each fill to <see cref="updatecallback"/> with the item's <typeparamref name="T"/>.
/// </summary>
public class InfinityBase<T> : Behaviour where T : Component
{
    public InfinityScrollGroup? infinity;
    public SceneObject? copyItem;
    public int initDisplayCount = 40;
    [DontCopy] public Action<int, T>? updatecallback;
    [DontCopy] bool registered;

    public void Init(int itemcount)
    {
        if (infinity == null) return;
        if (!registered)
        {
            infinity.RegUpdateCallback<T>(UpdateChild);
            registered = true;
        }
        infinity.Init(initDisplayCount, itemcount, copyItem);
    }

    public void SetItemCount(int itemcount)
    {
        if (infinity != null) infinity.SetItemCount(itemcount, true);
    }

    public void Refresh()
    {
        if (infinity != null) infinity.RefreshAll();
    }

    void UpdateChild(int index, T one)
    {
        if (updatecallback != null) updatecallback(index, one);
    }
}
