namespace RVO;

/// <summary>
/// A growable contiguous array of value records handed out by reference. It grows only on add; clearing keeps the
/// storage, so a crowd that stays the same size allocates nothing.
/// </summary>
internal sealed class ValueList<T> where T : struct
{
    T[] items;
    int count;

    public ValueList(int capacity) => items = new T[Math.Max(1, capacity)];

    public int Count => count;

    /// <summary>The backing store; entries from <see cref="Count"/> on are unused.</summary>
    public T[] Items => items;

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public Span<T> AsSpan() => items.AsSpan(0, count);

    /// <summary>Appends a zeroed record and returns it for filling.</summary>
    public ref T AddZeroed()
    {
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, items.Length * 2));
        items[count] = default;
        return ref items[count++];
    }

    public void Add(in T item) => AddZeroed() = item;

    public void RemoveLast() => count--;

    public void Clear() => count = 0;

    /// <summary>Drops the storage for good.</summary>
    public void Release()
    {
        items = [];
        count = 0;
    }

    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, Math.Max(capacity, items.Length * 2));
    }
}
