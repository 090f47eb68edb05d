namespace Kzv.Util;

/// <summary>
/// Adds one handler to a multicast delegate field and takes it off again, giving the field a delegate that an
/// earlier add or removal made wherever that yields the same handlers in the same order: a handler added, taken
/// off and added again while the rest of the field is as it was combines no new delegate after the first time.
/// Only the field's value is compared (by reference; delegates never change), so the field always gets the
/// handlers <see cref="Delegate.Combine(Delegate, Delegate)"/> or <see cref="Delegate.Remove"/> would give it,
/// whatever field or owner it is used for. The last add and the last removal are kept apart, so a handler whose
/// neighbour comes and goes between its own add and removal still finds its add's delegate. An instance serves one
/// single-cast handler; another handler given to it is added or taken off plainly. It keeps the delegates of its
/// last add and removal alive.
/// </summary>
public struct HandlerReuse<T> where T : Delegate
{
    // Each pair: whole is rest's handlers followed by the handler (valid once known).
    Pair added, removed;

    struct Pair
    {
        public T? Rest, Whole, Handler;
        public bool Known;

        // Whether this pair was made for handler (equal as a removal compares handlers).
        public readonly bool For(T handler) => Known && handler.Equals(Handler);
    }

    /// <summary>As <c>field += handler</c>.</summary>
    public void Add(ref T? field, T handler)
    {
        if (added.For(handler) && ReferenceEquals(field, added.Rest)) field = added.Whole;
        else if (removed.For(handler) && ReferenceEquals(field, removed.Rest)) field = removed.Whole;
        else
        {
            T? before = field;
            field = (T?)Delegate.Combine(before, handler);
            added = new Pair { Rest = before, Whole = field, Handler = handler, Known = true };
        }
    }

    /// <summary>Makes ahead the delegate an add onto <paramref name="rest"/> gives (in a frame that makes objects
    /// anyway), for an add expected later: it is taken when the field then still holds <paramref name="rest"/>.</summary>
    public void Prepare(T? rest, T handler) => added = new Pair { Rest = rest, Whole = (T?)Delegate.Combine(rest, handler), Handler = handler, Known = true };

    /// <summary>As <c>field -= handler</c>.</summary>
    public void Remove(ref T? field, T? handler)
    {
        T? before = field;
        if (before == null || handler == null) return;
        if (added.For(handler) && ReferenceEquals(before, added.Whole)) field = added.Rest;
        else if (removed.For(handler) && ReferenceEquals(before, removed.Whole)) field = removed.Rest;
        else
        {
            field = (T?)Delegate.Remove(before, handler);
            // Only a removal of the last handler leaves a field that the handler's add turns back into before.
            if (!ReferenceEquals(field, before) && LastIs(before, handler)) removed = new Pair { Rest = field, Whole = before, Handler = handler, Known = true };
        }
    }

    static bool LastIs(T list, T handler)
    {
        Delegate? last = null;
        foreach (T d in Delegate.EnumerateInvocationList(list)) last = d;
        return last != null && last.Equals(handler);
    }
}
