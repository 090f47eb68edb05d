namespace Engine;

/// <summary>
/// A list kept in its owner's own memory for its first item, with a list made for the others when a second one
/// comes; items are found by reference and keep the order of a plain list through adds and removes. A parkable
/// tree's lists mostly hold one item or none, so parking a tree reads them where it reads the tree's flag, not
/// from two more objects each. A field of this type is changed in place; a copy only reads.
/// </summary>
internal struct FirstInlineList<T> where T : class
{
    T? first;
    List<T>? rest;
    int count;

    public readonly int Count => count;

    public readonly T this[int index] => index == 0 ? first! : rest![index - 1];

    public void Add(T item)
    {
        if (count == 0) first = item;
        else (rest ??= new List<T>()).Add(item);
        count++;
    }

    /// <summary>Takes out the first place that holds the item; false when none does.</summary>
    public bool Remove(T item)
    {
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(this[i], item)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    public void RemoveAt(int index)
    {
        if (index == 0)
        {
            if (count > 1)
            {
                first = rest![0];
                rest.RemoveAt(0);
            }
            else first = null;
        }
        else rest!.RemoveAt(index - 1);
        count--;
    }

    /// <summary>Takes out every item that matches, the others keeping their order.</summary>
    public void RemoveAll(Func<T, bool> match)
    {
        for (int i = count - 1; i >= 0; i--)
            if (match(this[i])) RemoveAt(i);
    }

    public void Clear()
    {
        first = null;
        rest?.Clear();
        count = 0;
    }
}
