/// <summary>
/// Shots a weapon queues on its step queue with values of their own (an index, an aim, a start point), without a
/// closure per shot: each queued shot is a spare entry holding its values and a call made once, and the entry
/// goes back to the spares as it runs, before the shot, so a shot that queues more reuses it. An entry whose step
/// is dropped unrun (the queue cleared or stopped) is simply not reused.
/// </summary>
public sealed class QueuedShots<T> where T : struct
{
    readonly Action<T> shot;
    readonly Stack<Entry> spares = new();

    /// <summary>Shots that run <paramref name="shot"/> with their values.</summary>
    public QueuedShots(Action<T> shot) => this.shot = shot;

    /// <summary>Appends to <paramref name="queue"/> a step that fires the shot with <paramref name="values"/>.</summary>
    public void Queue(ActionBasic queue, T values)
    {
        Entry entry = spares.Count > 0 ? spares.Pop() : new Entry(this);
        entry.values = values;
        queue.AddActionDelegate(entry.run);
    }

    sealed class Entry
    {
        public T values;
        public readonly Action run;

        public Entry(QueuedShots<T> owner) => run = () =>
        {
            T v = values;
            owner.spares.Push(this);
            owner.shot(v);
        };
    }
}
