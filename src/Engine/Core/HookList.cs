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
/// <para>The late-update list keeps a flag beside each entry too, and the late calls each entry is to be passed over
/// for (<see cref="Behaviour.LateCallsSkipped"/>): its flag says whether the entry would be called (its enable hook
/// ran last, it started and its object is not parked), and it is sure for a type whose parks the list is told of (one
/// with an update, an enable or a disable hook), so a walk passes over such an entry, and takes its skips, without
/// reading it. Any other entry is read, as in a list without flags, and takes its skips once found due a call.</para>
/// </summary>
internal sealed class HookList
{
    readonly List<Behaviour> items = new();
    readonly List<Behaviour> added = new();
    /// <summary>With <see cref="keepsMarks"/>: the pass of each entry of <see cref="items"/>, at the same index.</summary>
    // Each entry's pass in a struct of its own: a store into an array of a struct needs no check of the stored pass's
    // type (UpdatePass is abstract, so an array of it checks every store).
    Mark[] marks = [];
    /// <summary>With <see cref="keepsMarks"/>: whether the entry of <see cref="items"/> at the same index is hooked
    /// (its enable hook ran and no disable hook since), its update does not rest and its object is not parked.</summary>
    bool[] hooked = [];
    /// <summary>The <see cref="Behaviour.RestsCleared"/> this list last woke its resting entries at.</summary>
    int restsCleared;
    /// <summary>In the late list: the late calls each entry of <see cref="items"/> is still to be passed over for.</summary>
    int[] skips = [];
    /// <summary>In the late list: whether the flag of the entry at the same index is sure (else it is always set).</summary>
    bool[] sure = [];
    readonly bool keepsMarks, late;
    int passDepth;
    bool hasDead;

    public HookList(bool keepsMarks = false) => this.keepsMarks = keepsMarks;

    HookList(bool keepsMarks, bool late)
    {
        this.keepsMarks = keepsMarks;
        this.late = late;
    }

    /// <summary>A late-update list: it keeps each entry's flag and skips.</summary>
    public static HookList ForLateUpdates() => new(true, true);

    /// <summary>The pass that ticks entry <paramref name="i"/>; null for one ticked by itself (or in a list that
    /// keeps no marks).</summary>
    public UpdatePass? MarkAt(int i) => keepsMarks ? marks[i].Pass : null;

    /// <summary>Whether entry <paramref name="i"/> may be active and enabled and due an update: false only for an
    /// entry whose enable hook has not run or whose disable hook ran last, whose update rests or whose object is
    /// parked (always true in a list that keeps no marks).</summary>
    public bool MayRun(int i) => !keepsMarks || hooked[i];

    /// <summary>The behaviour's pass changed (or it was destroyed, <paramref name="pass"/> null): its entry's mark
    /// follows. An entry waiting to be inserted takes its mark then.</summary>
    public static void SetMark(Behaviour b, UpdatePass? pass)
    {
        HookList? list = b.updateList;
        if (list is not null) list.marks[b.updateEntry].Pass = pass;
    }

    /// <summary>The late calls the behaviour is still to be passed over for; an entry waiting to be inserted takes
    /// them then.</summary>
    public static int SkipsOf(Behaviour b)
    {
        if (LateListOf(b) is { } list) return list.skips[b.lateEntry];
        if (b.hooks.LateUpdate && !ReferenceEquals(b.Owner, null))
            foreach ((Behaviour w, int calls) in b.SceneObject.World.LateUpdateList.waitingSkips)
                if (ReferenceEquals(w, b)) return calls;
        return 0;
    }

    public static void SetSkips(Behaviour b, int calls)
    {
        if (LateListOf(b) is { } list)
        {
            list.skips[b.lateEntry] = calls;
            return;
        }
        // Not inserted yet (made in a late pass, or not yet awoken): kept apart until it is.
        if (!b.hooks.LateUpdate || ReferenceEquals(b.Owner, null)) return;
        HookList late = b.SceneObject.World.LateUpdateList;
        late.TakeWaitingSkips(b);
        if (calls != 0) late.waitingSkips.Add((b, calls));
    }

    /// <summary>The late list holding the behaviour, none while it is in none.</summary>
    static HookList? LateListOf(Behaviour b) => b.lateEntry >= 0 ? b.SceneObject.World.LateUpdateList : null;

    /// <summary>In the late list: the skips of behaviours not inserted yet, taken at their insertion.</summary>
    readonly List<(Behaviour, int)> waitingSkips = new();

    /// <summary>Whether entry <paramref name="i"/> is sure to be called and has a skip left, which it then takes:
    /// the walk passes over it unread.</summary>
    public bool SkipsUnread(int i) => sure[i] && skips[i] != 0 && Take(i);

    /// <summary>Whether entry <paramref name="i"/>, read and found due a call, has a skip left, which it then takes.</summary>
    public bool SkipsRead(int i) => late && skips[i] != 0 && Take(i);

    bool Take(int i)
    {
        if (skips[i] != int.MaxValue) skips[i]--;
        return true;
    }

    /// <summary>The behaviour's enable hook ran or its disable hook did (<see cref="Behaviour.enableHooked"/>
    /// changed), its update began or stopped resting, or its object was parked or came back: its entry follows. An
    /// entry waiting to be inserted takes the flag then.</summary>
    public static void SetHooked(Behaviour b)
    {
        HookList? list = b.updateList;
        if (list is not null) list.hooked[b.updateEntry] = Runs(b);
        SetLateHooked(b);
    }

    /// <summary>The behaviour started (or its late list's flag changed with the others): its late entry follows.</summary>
    public static void SetLateHooked(Behaviour b)
    {
        if (LateListOf(b) is { } list) list.hooked[b.lateEntry] = list.LateRuns(b, b.lateEntry);
    }

    /// <summary>Whether the entry may run: its enable hook ran last, its update does not rest and its object is not
    /// parked (a pool's spare bullets stay in the list while parked, and reading each of them every frame only to
    /// find it parked costs three cold objects a spare).</summary>
    static bool Runs(Behaviour b) => b.enableHooked && !b.updateResting && !b.SceneObject.IsParked;

    /// <summary>The late list's flag of entry <paramref name="i"/>: for a sure entry, whether it would be called.</summary>
    bool LateRuns(Behaviour b, int i) => !sure[i] || (b.enableHooked && b.started && !b.SceneObject.IsParked);

    /// <summary>Whether parks of a behaviour of this kind reach the list: an update hook's behaviour is told of when
    /// its tree is parked, and one with an enable or a disable hook gets that hook.</summary>
    static bool ParksFollowed(Behaviour b) => b.hooks.Update || b.hooks.EnableHooks;

    /// <summary>The behaviour was destroyed: its entry is passed over and dropped at the end of the pass, as when a
    /// walk finds it gone (a walk no longer reads an entry that is not hooked).</summary>
    public static void Destroyed(Behaviour b)
    {
        HookList? list = b.updateList;
        if (list is not null)
        {
            list.marks[b.updateEntry].Pass = null;
            list.hooked[b.updateEntry] = false;
            list.hasDead = true;
        }
        list = LateListOf(b);
        if (list is null) return;
        // Read again, the entry is found destroyed and passed over.
        list.sure[b.lateEntry] = false;
        list.hooked[b.lateEntry] = true;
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
            int moved = items.Count - 1 - lo;
            Array.Copy(marks, lo, marks, lo + 1, moved);
            Array.Copy(hooked, lo, hooked, lo + 1, moved);
            if (late)
            {
                Array.Copy(skips, lo, skips, lo + 1, moved);
                Array.Copy(sure, lo, sure, lo + 1, moved);
            }
            Marked(lo, items.Count - 1);
        }
    }

    /// <summary>Entries <paramref name="from"/> to <paramref name="to"/> took new places: each keeps its place and
    /// the one at <paramref name="from"/> (just placed) its mark.</summary>
    void Marked(int from, int to)
    {
        MakeRoom();
        Behaviour b = items[from];
        if (late)
        {
            skips[from] = TakeWaitingSkips(b);
            sure[from] = ParksFollowed(b);
            hooked[from] = LateRuns(b, from);
            for (int i = from; i <= to; i++) items[i].lateEntry = i;
            return;
        }
        marks[from].Pass = b.updatedBy;
        hooked[from] = Runs(b);
        b.updateList = this;
        for (int i = from; i <= to; i++) items[i].updateEntry = i;
    }

    int TakeWaitingSkips(Behaviour b)
    {
        for (int i = 0; i < waitingSkips.Count; i++)
        {
            if (!ReferenceEquals(waitingSkips[i].Item1, b)) continue;
            int calls = waitingSkips[i].Item2;
            waitingSkips.RemoveAt(i);
            return calls;
        }
        return 0;
    }

    void MakeRoom()
    {
        if (marks.Length >= items.Count) return;
        Array.Resize(ref marks, Math.Max(64, marks.Length * 2));
        Array.Resize(ref hooked, marks.Length);
        if (!late) return;
        Array.Resize(ref skips, marks.Length);
        Array.Resize(ref sure, marks.Length);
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
                if (late) b.lateEntry = -1;
                else b.updateList = null;
                continue;
            }
            items[kept] = b;
            marks[kept] = marks[i];
            hooked[kept] = hooked[i];
            if (late)
            {
                skips[kept] = skips[i];
                sure[kept] = sure[i];
                b.lateEntry = kept++;
            }
            else b.updateEntry = kept++;
        }
        items.RemoveRange(kept, n - kept);
        Array.Clear(marks, kept, n - kept);
        Array.Clear(hooked, kept, n - kept);
        if (!late) return;
        Array.Clear(skips, kept, n - kept);
        Array.Clear(sure, kept, n - kept);
    }

    public void BeginPass()
    {
        if (passDepth++ != 0) return;
        PassCount = items.Count;
        if (keepsMarks && !late && restsCleared != Behaviour.RestsCleared) WakeAll();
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
        if (waitingSkips.Count != 0) waitingSkips.RemoveAll(static w => w.Item1.IsDestroyed);
        PassCount = items.Count;
    }

    struct Mark
    {
        public UpdatePass? Pass;
    }
}
