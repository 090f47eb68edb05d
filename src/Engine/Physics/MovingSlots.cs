namespace Engine.Physics;

/// <summary>
/// Where a moving proxy's id lies in the moving list of each cell it is in: up to <see cref="PerId"/> cells per id
/// (every proxy up to two cells by two, which is every small moving thing), as pairs of the cell's place and the
/// index in its list. A cell that holds hundreds of moving ids (a crowd of bullets, the parked ones among them) so
/// gives one up without a search. An id in more cells than that is not noted in the others, and its cells search
/// for it as before.
/// </summary>
internal sealed class MovingSlots
{
    /// <summary>Cells noted per id.</summary>
    const int PerId = 4;

    /// <summary>Per id, <see cref="PerId"/> pairs: the cell's place plus one (0: a free pair) and the index.</summary>
    int[] pairs = new int[2 * PerId * 256];

    /// <summary>Room for ids below <paramref name="ids"/>.</summary>
    public void Reserve(int ids)
    {
        if (2 * PerId * (long)ids > pairs.Length) Array.Resize(ref pairs, 2 * PerId * ids);
    }

    public void Clear() => Array.Clear(pairs);

    /// <summary>Notes that <paramref name="id"/> lies at <paramref name="index"/> in the list of the cell at
    /// <paramref name="place"/>, when one of its pairs is free.</summary>
    public void Note(int id, int place, int index)
    {
        if (id < 0) return;
        if (2 * PerId * (long)(id + 1) > pairs.Length) Array.Resize(ref pairs, Math.Max(2 * pairs.Length, 2 * PerId * (id + 1)));
        int at = 2 * PerId * id;
        for (int j = at; j < at + 2 * PerId; j += 2)
            if (pairs[j] == 0)
            {
                pairs[j] = place + 1;
                pairs[j + 1] = index;
                return;
            }
    }

    /// <summary>The index <paramref name="id"/> was noted at in the cell at <paramref name="place"/>, or -1.</summary>
    public int Find(int id, int place)
    {
        int j = PairOf(id, place);
        return j < 0 ? -1 : pairs[j + 1];
    }

    /// <summary><paramref name="id"/> moved to <paramref name="index"/> in the cell at <paramref name="place"/>.</summary>
    public void Move(int id, int place, int index)
    {
        int j = PairOf(id, place);
        if (j >= 0) pairs[j + 1] = index;
    }

    /// <summary><paramref name="id"/> left the cell at <paramref name="place"/>.</summary>
    public void Forget(int id, int place)
    {
        int j = PairOf(id, place);
        if (j >= 0) pairs[j] = 0;
    }

    int PairOf(int id, int place)
    {
        if (id < 0 || 2 * PerId * (long)(id + 1) > pairs.Length) return -1;
        int at = 2 * PerId * id, key = place + 1;
        for (int j = at; j < at + 2 * PerId; j += 2)
            if (pairs[j] == key) return j;
        return -1;
    }
}
