namespace Kzv.Util;

/// <summary>
/// A handler added to a delegate field and taken out again later, without making a delegate at the removal when
/// it can. Taking one handler out of a combined delegate makes a new delegate and list. While the field still holds
/// the very delegate the add left, the removal would leave exactly the handlers the field held before the add (it
/// takes out the last occurrence, which the add put at the end, and a delegate's handlers never change), so the
/// field gets that earlier delegate back: the same handlers in the same order. In any other case (the field changed
/// since, or another handler is taken out) the handler is removed as usual.
/// </summary>
public struct HandlerUndo<T> where T : Delegate
{
    T? added, before, after;

    /// <summary>Adds <paramref name="handler"/> to <paramref name="field"/>, as <c>field += handler</c> does.</summary>
    public void Add(ref T? field, T handler)
    {
        T? held = field;
        field = (T?)Delegate.Combine(held, handler);
        added = handler;
        before = held;
        after = field;
    }

    /// <summary>Takes <paramref name="handler"/> out of <paramref name="field"/>, as <c>field -= handler</c> does.</summary>
    public void Remove(ref T? field, T? handler)
    {
        if (handler != null && after != null && ReferenceEquals(handler, added) && ReferenceEquals(field, after)) field = before;
        else field = (T?)Delegate.Remove(field, handler);
        added = before = after = null;
    }
}
