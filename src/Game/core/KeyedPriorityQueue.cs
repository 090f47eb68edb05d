namespace Kzv.Collections;

/// <summary>
/// A binary min-heap of (key, value, priority) entries with a key index, so an entry can be found and removed by
/// its key in logarithmic time. Removed entries stay in the heap list past <see cref="Count"/> and are reused by
/// later enqueues, so a queue that grows and shrinks stops allocating. Listeners of <see cref="onHeadChanged"/>
/// hear of head changes made by <see cref="Enqueue"/> and <see cref="RemoveFromQueue"/> (not by Dequeue).
/// Not thread-safe.
/// </summary>
public class KeyedPriorityQueue<K, V, P> where K : notnull
{
    public delegate int CompareDelegate(P p1, P p2);

    public delegate void KeyedPriorityQueueHeadChangeDelegate(KeyedPriorityQueue<K, V, P> q, V? oriHead, V? newHead);

    public sealed class Node
    {
        public K key = default!;
        public V value = default!;
        public P priority = default!;
        public int index;

        internal void Clear()
        {
            key = default!;
            value = default!;
            priority = default!;
        }
    }

    /// <summary>When set, decides the order of two priorities in place of their natural order.</summary>
    public CompareDelegate? priorityComparer;

    readonly Comparer<P> mComparer = Comparer<P>.Default;
    readonly Dictionary<K, Node> mDict = new();
    readonly List<Node> mHeap = new() { new Node() };
    int mCount;

    public event KeyedPriorityQueueHeadChangeDelegate? onHeadChanged;

    public int Count => mCount;

    public void Enqueue(K key, V value, P priority)
    {
        if (mDict.ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the KeyedPriorityQueue");
        V? oldHead = mCount >= 1 ? mHeap[1].value : default;
        mCount++;
        if (mHeap.Count <= mCount) mHeap.Add(new Node());
        Node node = mHeap[mCount];
        node.key = key;
        node.value = value;
        node.priority = priority;
        int p = mCount;
        while (p > 1 && Compare(priority, mHeap[p / 2].priority) < 0)
        {
            Place(mHeap[p / 2], p);
            p /= 2;
        }
        Place(node, p);
        mDict.Add(key, node);
        if (p == 1) onHeadChanged?.Invoke(this, oldHead, node.value);
    }

    public V Dequeue() => Dequeue(out _, out _);

    public V Dequeue(out K key, out P priority)
    {
        if (mCount < 1) throw new InvalidOperationException("Empty Queue");
        Node head = mHeap[1];
        Place(mHeap[mCount], 1);
        Place(head, mCount);
        mCount--;
        mDict.Remove(head.key);
        Heapify(1);
        V value = head.value;
        key = head.key;
        priority = head.priority;
        head.Clear();
        return value;
    }

    public V Peek() => Peek(out _, out _);

    public V Peek(out K key, out P priority)
    {
        if (mCount < 1) throw new InvalidOperationException("Empty Queue");
        Node head = mHeap[1];
        key = head.key;
        priority = head.priority;
        return head.value;
    }

    public bool RemoveFromQueue(K key)
    {
        if (mCount < 1 || !mDict.Remove(key, out Node? node)) return false;
        int i = node.index;
        Place(mHeap[mCount], i);
        Place(node, mCount);
        mCount--;
        if (i <= mCount)
        {
            Heapify(i);
            HeapUp(i);
        }
        if (i == 1) onHeadChanged?.Invoke(this, node.value, mCount >= 1 ? mHeap[1].value : default);
        node.Clear();
        return true;
    }

    public bool TryGetItem(K key, out V? value) => TryGetItem(key, out value, out _);

    public bool TryGetItem(K key, out V? value, out P? priority)
    {
        if (mCount >= 1 && mDict.TryGetValue(key, out Node? node))
        {
            value = node.value;
            priority = node.priority;
            return true;
        }
        value = default;
        priority = default;
        return false;
    }

    public bool Contains(K key) => mDict.ContainsKey(key);

    /// <summary>Empties the queue and drops the spare entries; raises no head event.</summary>
    public void Clear()
    {
        mHeap.Clear();
        mDict.Clear();
        mHeap.Add(new Node());
        mCount = 0;
    }

    public int Compare(P p1, P p2) => priorityComparer != null ? priorityComparer(p1, p2) : mComparer.Compare(p1, p2);

    /// <summary>Moves the entry at position i down until no child is smaller; the left child wins a tie.</summary>
    public void Heapify(int i)
    {
        while (true)
        {
            int m = i;
            int left = 2 * i;
            if (left <= mCount && Compare(mHeap[left].priority, mHeap[i].priority) < 0) m = left;
            if (left + 1 <= mCount && Compare(mHeap[left + 1].priority, mHeap[m].priority) < 0) m = left + 1;
            if (m == i) return;
            Node atI = mHeap[i];
            Place(mHeap[m], i);
            Place(atI, m);
            i = m;
        }
    }

    /// <summary>Moves the entry at position i up past every larger parent; returns its final position.</summary>
    public int HeapUp(int i)
    {
        Node e = mHeap[i];
        while (i > 1 && Compare(e.priority, mHeap[i / 2].priority) < 0)
        {
            Place(mHeap[i / 2], i);
            i /= 2;
        }
        Place(e, i);
        return i;
    }

    void Place(Node node, int position)
    {
        mHeap[position] = node;
        node.index = position;
    }
}
