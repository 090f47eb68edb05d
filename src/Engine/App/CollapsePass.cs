namespace Engine;

/// <summary>
/// One look over the managed heap's written memory for <see cref="MemoryPages"/>: the anonymous, writable mappings
/// inside the heap's span, each cut to whole 2 MB pieces, and each piece with at least
/// <see cref="MemoryPages.MinResidentPages"/> pages in use collapsed into one page. A collapse costs the kernel a
/// drain of every processor's page lists even for a piece that is one page already, so the pieces collapsed are
/// kept and passed over while all their pages stay in use; a piece the collector gives back loses its pages and is
/// collapsed again once it is used again. Every <see cref="FullPassEvery"/>th pass collapses them all again, for a
/// piece given back and used again all over between two passes. The list of mappings, the residency buffer and the
/// set of pieces are kept from pass to pass.
/// </summary>
internal sealed class CollapsePass(HeapSpan heap)
{
    public const int FullPassEvery = 15;
    const long HugeMask = MemoryPages.HugeSize - 1;
    const int AllPages = (int)(MemoryPages.HugeSize / 4096);

    readonly MemoryMaps maps = new();
    readonly byte[] residency = MemoryPages.NewResidency();
    readonly HashSet<long> whole = new(1024);
    int passes;
    bool collapsedAny;

    /// <summary>The pieces that are one page now, or -1 when the kernel refuses the call for good.</summary>
    public int Run()
    {
        if (!maps.Read()) return 0;
        if (passes++ % FullPassEvery == 0) whole.Clear();
        int pieces = 0, at = 0;
        while (maps.Next(ref at, out MemoryMaps.Mapping mapping))
        {
            if (!mapping.Writable || !mapping.Anonymous) continue;
            int done = CollapseRange(Math.Max(mapping.Start, heap.Start), Math.Min(mapping.End, heap.End));
            if (done < 0) return -1;
            pieces += done;
        }
        return pieces;
    }

    /// <summary>Collapses the whole 2 MB pieces of [<paramref name="start"/>, <paramref name="end"/>) that are almost
    /// all in use; answers those that are one page now, or -1 when the kernel refuses the call for good.</summary>
    internal int CollapseRange(long start, long end)
    {
        int pieces = 0;
        for (long piece = (start + HugeMask) & ~HugeMask; piece + MemoryPages.HugeSize <= (end & ~HugeMask); piece += MemoryPages.HugeSize)
        {
            int used = MemoryPages.CountResident(piece, residency);
            if (used < MemoryPages.MinResidentPages)
            {
                whole.Remove(piece);
                continue;
            }
            if (used == AllPages && whole.Contains(piece)) { pieces++; continue; }
            int done = MemoryPages.CollapsePiece(piece);
            // Refused before any piece was collapsed, the call is not there for this process; after that, only this
            // piece is unsuitable.
            if (done < 0 && !collapsedAny) return -1;
            if (done <= 0) continue;
            collapsedAny = true;
            whole.Add(piece);
            pieces++;
        }
        return pieces;
    }
}
