/// <summary>
/// Room kept in a node's child list for the objects of a pool that go and come back in running frames. A returned
/// object joins the end of the children, and the node closes the gaps the objects leave when they go only once
/// those are a quarter of its slots: with room for twice the objects that can be there, a return never grows the
/// list. The room is doubled ahead, in the frames that make objects; a node made anew starts with none.
/// </summary>
public sealed class ChildRoom
{
    Transform? node;
    int roomFor;

    /// <summary>Gives <paramref name="at"/> room for twice <paramref name="objects"/> (doubled ahead) when it has
    /// less; nothing without a node.</summary>
    public void Keep(Transform? at, int objects)
    {
        if (at == null) return;
        if (!ReferenceEquals(at, node))
        {
            node = at;
            roomFor = 0;
        }
        if (objects <= roomFor) return;
        roomFor = 2 * objects;
        at.ReserveChildren(Math.Max(0, 2 * roomFor - at.ChildCount));
    }

    /// <summary>Forgets the node and its room (the pool was released).</summary>
    public void Forget()
    {
        node = null;
        roomFor = 0;
    }
}
