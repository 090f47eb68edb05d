using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// New objects made ahead of a busy stretch (a battle's start) and handed out one at a time, each once and never
/// taken back: for objects their holders may keep, which a pool could not hand out again. Taking one in a running
/// frame then makes nothing; once the stock is spent the caller makes its own as before.
/// </summary>
public sealed class MadeAhead<T> where T : class
{
    readonly Stack<T> waiting = new();

    /// <summary>Makes objects with <paramref name="make"/> until <paramref name="count"/> are waiting.</summary>
    public void Prepare(int count, Func<T> make)
    {
        waiting.EnsureCapacity(count);
        while (waiting.Count < count) waiting.Push(make());
    }

    /// <summary>Takes one of the objects made ahead; false when none is left.</summary>
    public bool TryTake([NotNullWhen(true)] out T? made) => waiting.TryPop(out made);

    /// <summary>One of the objects made ahead, or one made now with <paramref name="make"/> (the same maker that
    /// <see cref="Prepare"/> is given, so both ways give the same new object) when none is left.</summary>
    public T Take(Func<T> make) => waiting.TryPop(out T? made) ? made : make();
}
