using System.Collections;

/// <summary>
/// A unit's controllers in the order added: a list that tells its unit whenever it changes, so that the unit knows,
/// without walking its controllers, which one a hit goes to (see <see cref="EntityBase.ReceiveHit"/>). Reading it is
/// as reading a list; every change, by the unit or by anyone else, goes through the members below.
/// </summary>
public sealed class ControllerList : IList<EntityCtrlBase>, IReadOnlyList<EntityCtrlBase>
{
    readonly List<EntityCtrlBase> items = new();
    readonly EntityBase owner;

    public ControllerList(EntityBase owner) => this.owner = owner;

    public int Count => items.Count;

    public bool IsReadOnly => false;

    public EntityCtrlBase this[int index]
    {
        get => items[index];
        set
        {
            items[index] = value;
            owner.ControllersChanged();
        }
    }

    public void Add(EntityCtrlBase ctrl)
    {
        items.Add(ctrl);
        owner.ControllersChanged();
    }

    public void Insert(int index, EntityCtrlBase ctrl)
    {
        items.Insert(index, ctrl);
        owner.ControllersChanged();
    }

    public bool Remove(EntityCtrlBase ctrl)
    {
        bool removed = items.Remove(ctrl);
        owner.ControllersChanged();
        return removed;
    }

    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        owner.ControllersChanged();
    }

    public void Clear()
    {
        items.Clear();
        owner.ControllersChanged();
    }

    public bool Contains(EntityCtrlBase ctrl) => items.Contains(ctrl);

    public int IndexOf(EntityCtrlBase ctrl) => items.IndexOf(ctrl);

    public void CopyTo(EntityCtrlBase[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public List<EntityCtrlBase>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<EntityCtrlBase> IEnumerable<EntityCtrlBase>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
