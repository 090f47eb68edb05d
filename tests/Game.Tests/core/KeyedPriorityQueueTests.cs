/*
 * Exercises a priority queue whose entries can also be found and removed by key, with the smallest
 * priority at the head unless a comparer says otherwise. A long random run is checked against a
 * plain dictionary, and the shorter tests pin down the head event, unique keys, the empty queue,
 * clearing and a custom order. The event tests record old and new heads through HeadLog, which has
 * to be attached before the operations it is to see.
 */
using Kzv.Collections;

namespace Game.Tests.core;

public class KeyedPriorityQueueTests
{
    /// <summary>
    /// Compares by value, so expected heads can be written as new payloads; the queue holds it as
    /// nullable so that null can stand for an empty head.
    /// </summary>
    record struct Payload(int Value);

    sealed class HeadLog
    {
        public readonly List<(Payload? Old, Payload? New)> Changes = new();

        public HeadLog(KeyedPriorityQueue<string, Payload?, double> q) =>
            q.onHeadChanged += (_, oldHead, newHead) => Changes.Add((oldHead, newHead));
    }

    static KeyedPriorityQueue<string, Payload?, double> NewQueue() => new();

    [Fact]
    public void Mixed_operations_keep_min_heap_order_against_a_sorted_reference()
    {
        var rng = new Random(7);
        var q = new KeyedPriorityQueue<int, int, double>();
        var reference = new Dictionary<int, double>();
        for (int step = 0; step < 5000; step++)
        {
            // With 300 keys over 5000 steps, keys return often, so adding again after a removal
            // and removing an absent key both occur.
            int key = rng.Next(300);
            switch (rng.Next(3))
            {
                // The guard skips a key that is still queued, since enqueuing it again would
                // throw. A skipped step still compares the counts.
                case 0 when !reference.ContainsKey(key):
                    double p = rng.Next(50);
                    q.Enqueue(key, key * 10, p);
                    reference[key] = p;
                    break;
                case 1:
                    Assert.Equal(reference.Remove(key), q.RemoveFromQueue(key));
                    break;
                case 2 when reference.Count > 0:
                    double min = reference.Values.Min();
                    int value = q.Dequeue(out int k, out double prio);
                    // Priorities come from just 50 values, so ties are common and any of the tied
                    // keys may come out. The test therefore compares the priority with the
                    // minimum, and ties the key to its value by the factor of ten.
                    Assert.Equal(min, prio);
                    Assert.Equal(k * 10, value);
                    Assert.True(reference.Remove(k));
                    break;
            }
            Assert.Equal(reference.Count, q.Count);
        }
        var drained = new List<double>();
        while (q.Count > 0) { q.Dequeue(out _, out double p); drained.Add(p); }
        Assert.Equal(drained.OrderBy(x => x), drained);
    }

    [Fact]
    public void Head_events_fire_for_enqueue_and_remove_of_the_head_only()
    {
        var q = NewQueue();
        var log = new HeadLog(q);
        q.Enqueue("a", new Payload(1), 5);
        Assert.Equal((null, new Payload(1)), log.Changes[^1]);

        q.Enqueue("same", new Payload(2), 5);   // equal priority never passes the head
        q.Enqueue("later", new Payload(3), 9);
        Assert.Single(log.Changes);

        q.Enqueue("b", new Payload(4), 1);
        Assert.Equal((new Payload(1), new Payload(4)), log.Changes[^1]);

        Assert.True(q.RemoveFromQueue("later"));  // not the head
        Assert.Equal(2, log.Changes.Count);

        q.Dequeue();                              // head changes, but Dequeue is silent
        Assert.Equal(2, log.Changes.Count);

        // The entries "a" and "same" are left, both at priority 5. The test asks which one is the
        // head instead of assuming an order between equals.
        Payload? head = q.Peek(out string headKey, out _);
        Assert.True(q.RemoveFromQueue(headKey));
        Payload? remaining = q.Peek(out string lastKey, out _);
        Assert.Equal((head, remaining), log.Changes[^1]);

        Assert.True(q.RemoveFromQueue(lastKey));   // the last entry leaves an empty head
        Assert.Equal((remaining, (Payload?)null), log.Changes[^1]);
    }

    [Fact]
    public void A_key_is_unique_until_it_leaves_the_queue()
    {
        var q = NewQueue();
        q.Enqueue("k", new Payload(1), 1);
        // Priority 0 would have made the rejected entry the new head, so the count of 1 afterwards
        // shows that the failed call added nothing.
        var e = Assert.Throws<ArgumentException>(() => q.Enqueue("k", new Payload(2), 0));
        Assert.Equal("An element with the same key already exists in the KeyedPriorityQueue", e.Message);
        Assert.Equal(1, q.Count);

        // Both ways out, Dequeue and RemoveFromQueue, must free the key for another Enqueue.
        q.Dequeue();
        q.Enqueue("k", new Payload(3), 2);
        Assert.True(q.RemoveFromQueue("k"));
        q.Enqueue("k", new Payload(4), 2);
        Assert.True(q.TryGetItem("k", out Payload? v, out double prio));
        Assert.Equal((new Payload(4), 2.0), (v, prio));
    }

    [Fact]
    public void Empty_queue_answers_and_fails_as_documented()
    {
        var q = NewQueue();
        Assert.Equal("Empty Queue", Assert.Throws<InvalidOperationException>(() => q.Dequeue()).Message);
        Assert.Equal("Empty Queue", Assert.Throws<InvalidOperationException>(() => q.Peek()).Message);
        Assert.False(q.RemoveFromQueue("x"));
        Assert.False(q.TryGetItem("x", out Payload? v, out double p));
        Assert.Null(v);
        Assert.Equal(0, p);
        Assert.False(q.Contains("x"));
    }

    [Fact]
    public void Clear_empties_without_event_and_the_queue_is_usable_again()
    {
        var q = NewQueue();
        var log = new HeadLog(q);
        q.Enqueue("a", new Payload(1), 1);
        q.Enqueue("b", new Payload(2), 2);
        q.Clear();
        // The one change is from adding "a": "b" at 2 does not pass it at 1, and Clear raises
        // nothing.
        Assert.Single(log.Changes);
        Assert.Equal(0, q.Count);
        Assert.False(q.Contains("a"));
        q.Enqueue("a", new Payload(3), 3);
        Assert.Equal(new Payload(3), q.Peek());
    }

    [Fact]
    public void Priority_comparer_replaces_natural_order()
    {
        // Swapping the operands puts larger numbers first, so 3, 9, 1, 7 drain as 9, 7, 3, 1.
        var q = new KeyedPriorityQueue<int, int, int> { priorityComparer = (a, b) => b.CompareTo(a) };
        foreach (int p in new[] { 3, 9, 1, 7 }) q.Enqueue(p, p, p);
        var order = new List<int>();
        while (q.Count > 0) order.Add(q.Dequeue());
        Assert.Equal(new[] { 9, 7, 3, 1 }, order);
    }
}
