namespace Engine;

/// <summary>
/// Behaviours with one hook, in creation order. A pass walks the entries present when it began; entries added
/// during a pass wait for the next pass, and destroyed entries are dropped between passes.
/// <para>The update list also keeps each entry's <see cref="Behaviour.UpdatedBy"/> pass beside it, so a walk passes
/// over the members of a pass that ran without reading the behaviours themselves, and whether each entry's enable
/// hook ran (<see cref="Behaviour.enableHooked"/>), so a walk passes over the entries of inactive objects without
/// reading them: an entry whose enable hook has not run, or whose disable hook ran last, is never active and
/// enabled. An entry whose update rests (<see cref="Behaviour.updateResting"/>), or whose object is parked, is passed
/// over the same way.</para>
/// </summary>
internal sealed class HookList
{
    readonly List<Behaviour> items = new();
    readonly List<Behaviour> added = new();
    /// <summary>With <see cref="keepsMarks"/>: the pass of each entry of <see cref="items"/>, at the same index.</summary>
    UpdatePass?[] marks = [];
    /// <summary>With <see cref="keepsMarks"/>: whether the entry of <see cref="items"/> at the same index is hooked
    /// (its enable hook ran and no disable hook since), its update does not rest and its object is not parked.</summary>
    bool[] hooked = [];
    /// <summary>The <see cref="Behaviour.RestsCleared"/> this list last woke its resting entries at.</summary>
    int restsCleared;
    readonly bool keepsMarks;
    int passDepth;
    bool hasDead;

    public HookList(bool keepsMarks = false) => this.keepsMarks = keepsMarks;

    /// <summary>The pass that ticks entry <paramref name="i"/>; null for one ticked by itself (or in a list that
    /// keeps no marks).</summary>
    public UpdatePass? MarkAt(int i) => keepsMarks ? marks[i] : null;

    /// <summary>Whether entry <paramref name="i"/> may be active and enabled and due an update: false only for an
    /// entry whose enable hook has not run or whose disable hook ran last, whose update rests or whose object is
    /// parked (always true in a list that keeps no marks).</summary>
    public bool MayRun(int i) => !keepsMarks || hooked[i];

    /// <summary>The behaviour's pass changed (or it was destroyed, <paramref name="pass"/> null): its entry's mark
    /// follows. An entry waiting to be inserted takes its mark then.</summary>
    public static void SetMark(Behaviour b, UpdatePass? pass)
    {
        HookList? list = b.updateList;
        if (list is not null) list.marks[b.updateEntry] = pass;
    }

    /// <summary>The behaviour's enable hook ran or its disable hook did (<see cref="Behaviour.enableHooked"/>
    /// changed), its update began or stopped resting, or its object was parked or came back: its entry follows. An
    /// entry waiting to be inserted takes the flag then.</summary>
    public static void SetHooked(Behaviour b)
    {
        HookList? list = b.updateList;
        if (list is not null) list.hooked[b.updateEntry] = Runs(b);
    }

    /// <summary>Whether the entry may run: its enable hook ran last, its update does not rest and its object is not
    /// parked (a pool's spare bullets stay in the list while parked, and reading each of them every frame only to
    /// find it parked costs three cold objects a spare).</summary>
    static bool Runs(Behaviour b) => b.enableHooked && !b.updateResting && !b.SceneObject.IsParked;

    /// <summary>The behaviour was destroyed: its entry is passed over and dropped at the end of the pass, as when a
    /// walk finds it gone (a walk no longer reads an entry that is not hooked).</summary>
    public static void Destroyed(Behaviour b)
    {
        HookList? list = b.updateList;
        if (list is null) return;
        list.marks[b.updateEntry] = null;
        list.hooked[b.updateEntry] = false;
        list.hasDead = true;
    }

    public int PassCount { get; private set; }

    /// <summary>Entries held, those waiting for the next pass included.</summary>
    public int Count => items.Count + added.Count;

    public Behaviour? this[int i]
    {
        get
        {
            var b = items[i];
            if (b.IsDestroyed) { hasDead = true; return null; }
            return b;
        }
    }

    public void Add(Behaviour b)
    {
        if (passDepth > 0) added.Add(b);
        else Insert(b);
    }

    void Insert(Behaviour b)
    {
        // Almost always the newest: append; an object activated late is placed by its creation order.
        if (items.Count == 0 || items[^1].InstanceId < b.InstanceId)
        {
            items.Add(b);
            if (keepsMarks) Marked(items.Count - 1, items.Count - 1);
            return;
        }
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].InstanceId < b.InstanceId) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, b);
        if (keepsMarks)
        {
            MakeRoom();
            Array.Copy(marks, lo, marks, lo + 1, items.Count - 1 - lo);
            Array.Copy(hooked, lo, hooked, lo + 1, items.Count - 1 - lo);
            Marked(lo, items.Count - 1);
        }
    }

    /// <summary>Entries <paramref name="from"/> to <paramref name="to"/> took new places: each keeps its place and
    /// the one at <paramref name="from"/> (just placed) its mark.</summary>
    void Marked(int from, int to)
    {
        MakeRoom();
        Behaviour b = items[from];
        marks[from] = b.updatedBy;
        hooked[from] = Runs(b);
        b.updateList = this;
        for (int i = from; i <= to; i++) items[i].updateEntry = i;
    }

    void MakeRoom()
    {
        if (marks.Length >= items.Count) return;
        Array.Resize(ref marks, Math.Max(64, marks.Length * 2));
        Array.Resize(ref hooked, marks.Length);
    }

    /// <summary>Drops the destroyed entries, keeping the order (and the marks and places) of the others.</summary>
    void DropDead()
    {
        if (!keepsMarks)
        {
            items.RemoveAll(static b => b.IsDestroyed);
            return;
        }
        int kept = 0, n = items.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = items[i];
            if (b.IsDestroyed)
            {
                b.updateList = null;
                continue;
            }
            items[kept] = b;
            marks[kept] = marks[i];
            hooked[kept] = hooked[i];
            b.updateEntry = kept++;
        }
        items.RemoveRange(kept, n - kept);
        Array.Clear(marks, kept, n - kept);
        Array.Clear(hooked, kept, n - kept);
    }

    public void BeginPass()
    {
        if (passDepth++ != 0) return;
        PassCount = items.Count;
        if (keepsMarks && restsCleared != Behaviour.RestsCleared) WakeAll();
    }

    /// <summary>Wakes every resting entry (resting was switched off).</summary>
    void WakeAll()
    {
        restsCleared = Behaviour.RestsCleared;
        for (int i = 0; i < items.Count; i++)
        {
            Behaviour b = items[i];
            if (!b.updateResting) continue;
            b.updateResting = false;
            if (!b.IsDestroyed) hooked[i] = Runs(b);
        }
        foreach (Behaviour b in added) b.updateResting = false;
    }

    public void EndPass()
    {
        if (--passDepth > 0) return;
        if (hasDead)
        {
            DropDead();
            hasDead = false;
        }
        if (added.Count > 0)
        {
            foreach (var b in added) if (!b.IsDestroyed) Insert(b);
            added.Clear();
        }
        PassCount = items.Count;
    }
}
