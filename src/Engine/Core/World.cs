// The tree's own links: parents, children and hook-list slots are tested as raw references on purpose (a slot
// is cleared when its object goes), so the liveness rule for engine objects does not apply in this file.
#pragma warning disable ENG0001
namespace Engine;

/// <summary>
/// The live scene of a host: the roots, the hook lists in creation order, the start queue and the destroy
/// queue. Every hook call is guarded: an exception is logged and the frame goes on.
/// </summary>
internal sealed partial class World
{
    readonly SiblingList roots = new();
    readonly HookList updates = new(keepsMarks: true), lateUpdates = HookList.ForLateUpdates(), fixedUpdates = new(), devGuis = new(), appEvents = new();
    readonly List<Behaviour> pendingStart = new(BusyFrame);
    readonly List<EngineObject> destroyQueue = new(BusyFrame);
    readonly List<(EngineObject obj, float due)> delayedDestroys = new();
    readonly List<Behaviour> startScratch = new(BusyFrame);

    /// <summary>Behaviours a busy frame starts, and objects it destroys, at once (a dungeon wave's units made
    /// ahead and switched on, a room's release: over 800): the lists have room for them from the start, so such a
    /// frame does not grow them.</summary>
    const int BusyFrame = 1024;

    public World()
    {
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
    }

    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }

    public int RootCount => roots.Count;

    /// <summary>The late-update list, where each behaviour's late entry is kept.</summary>
    internal HookList LateUpdateList => lateUpdates;

    /// <summary>Behaviours in the update list (for tests: parking leaves the list as it is).</summary>
    public int UpdateHookCount => updates.Count;
    public SceneObject GetRoot(int i) => roots[i].SceneObject;

    public void AddRoot(SceneObject so) => roots.Add(so.Transform);
    public void RemoveRoot(SceneObject so) => roots.Remove(so.Transform);
    public int RootIndex(SceneObject so) => roots.IndexOf(so.Transform);

    public void SetRootIndex(SceneObject so, int index)
    {
        roots.Remove(so.Transform);
        roots.Insert(index, so.Transform);
    }

    /// <summary>A root's transform was replaced by a specialised one (a UI rectangle): it keeps its place.</summary>
    public void ReplaceRoot(Transform old, Transform replacement) => roots.Replace(old, replacement);

    // ---- lifecycle -------------------------------------------------------------------------------

    public void OnComponentAdded(Component c)
    {
        SceneObject so = c.SceneObject;
        so.park?.Joined(c);
        if (c is not Behaviour b || !so.activeInTree) return;
        // Added to a parked tree: it wakes when the tree comes back.
        if (so.park is { } tree && tree.IsParked) tree.Waiting.Add(b);
        else Activate(b);
    }

    /// <summary>Creation hook once, then the enable hook when enabled; queues the start hook.</summary>
    void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Register(b);
            Guard(b, static x => x.CallAwake());
            if (b.IsDestroyed || !b.SceneObject.activeInTree) return;
        }
        if (b.EnabledFlag && !b.enableHooked)
        {
            b.enableHooked = true;
            HookList.SetHooked(b);
            Guard(b, static x => x.CallOnEnable());
            if (!b.started) pendingStart.Add(b);
        }
    }

    void Deactivate(Behaviour b)
    {
        if (!b.enableHooked) return;
        b.enableHooked = false;
        HookList.SetHooked(b);
        Guard(b, static x => x.CallOnDisable());
    }

    void Register(Behaviour b)
    {
        var h = b.hooks;
        if (h.Update) updates.Add(b);
        if (h.LateUpdate) lateUpdates.Add(b);
        if (h.FixedUpdate) fixedUpdates.Add(b);
        if (h.DevGui) devGuis.Add(b);
        if (h.AppEvents) appEvents.Add(b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.activeInTree) return;
        if (b.EnabledFlag) Activate(b);
        else Deactivate(b);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of a subtree and runs the hooks that change brings.</summary>
    public void RefreshActivation(SceneObject so)
    {
        var parent = so.Transform.ParentInternal;
        bool parentActive = parent is null || parent.SceneObject.activeInTree;
        Propagate(so, parentActive);
    }

    /// <summary>
    /// After an object changed parent: its subtree was in step with the old parent, so when its own
    /// active-in-hierarchy flag stays the same under the new one, nothing below it changes either.
    /// </summary>
    public void RefreshActivationAfterMove(SceneObject so, bool wasParked)
    {
        var parent = so.Transform.ParentInternal;
        bool parentActive = parent is null || parent.SceneObject.activeInTree;
        if (!so.IsDestroyed)
        {
            KeepParkTree(so);
            if (so.IsParked != wasParked) ParkedByMove(so, !wasParked);
        }
        if (so.IsDestroyed || (parentActive && so.SelfFlag) == so.activeInTree) return;
        Propagate(so, parentActive);
    }

    // ---- parking ---------------------------------------------------------------------------------

    /// <summary>Told when a tree is parked (true) or comes back (false): the physics world switches its colliders.</summary>
    internal static Action<ParkGroup, bool>? ParkChanged;

    /// <summary>Parks the tree of <paramref name="so"/>: one flag for the whole tree, its colliders switched off
    /// in place, the disable hooks of the few behaviours that have one. The members are gathered on the first park
    /// only.</summary>
    public void Park(SceneObject so)
    {
        ParkGroup group = ParkTreeOf(so);
        if (group.Parked) return;
        group.Parked = true;
        if (!group.IsParkedAbove) Switch(group, false);
        so.Transform.TellCanvases();
    }

    /// <summary>The tree <paramref name="so"/> is the root of, gathered when it is none yet.</summary>
    internal ParkGroup ParkTreeOf(SceneObject so)
    {
        ParkGroup? group = so.park;
        if (group is not null && ReferenceEquals(group.Root, so)) return group;
        // A member of another tree gets a tree of its own inside it.
        if (group is not null) group.HasInner = true;
        group = new ParkGroup(so);
        ParkGroup.Assign(so, group);
        return group;
    }

    public void Unpark(SceneObject so)
    {
        if (so.park is not { Parked: true } group || !ReferenceEquals(group.Root, so)) return;
        group.Parked = false;
        if (!group.IsParkedAbove) Switch(group, true);
        so.Transform.TellCanvases();
    }

    /// <summary>Switches a tree that went out of the world (or came back) and the trees of its own below it that
    /// are not parked themselves: colliders first, then the enable or disable hooks.</summary>
    void Switch(ParkGroup group, bool on)
    {
        ParkChanged?.Invoke(group, !on);
        SwitchUpdates(group, on);
        // The tree's lists are read in place (a hook may add to them).
        for (int i = 0; i < group.Hooked.Count; i++)
        {
            Behaviour b = group.Hooked[i];
            if (b.IsDestroyed || !b.SceneObject.activeInTree) continue;
            if (on) Activate(b);
            else Deactivate(b);
        }
        if (on)
        {
            if (group.Hooked.Count != 0) group.Hooked.RemoveAll(static b => b.IsDestroyed);
            for (int i = 0; i < group.Waiting.Count; i++)
            {
                Behaviour w = group.Waiting[i];
                if (!w.IsDestroyed && w.SceneObject.activeInTree && !w.SceneObject.IsParked) Activate(w);
            }
            group.Waiting.Clear();
        }
        if (!group.HasInner) return;
        var members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var children = members[i].Transform.children;
            for (int k = 0; k < children.Count; k++)
                if (children[k].SceneObject.park is { Parked: false } inner && ReferenceEquals(inner.Root, children[k].SceneObject))
                    Switch(inner, on);
        }
    }

    /// <summary>The update list passes over the tree's behaviours while it is parked, and reads them again when it
    /// comes back (those whose own state lets them run).</summary>
    static void SwitchUpdates(ParkGroup group, bool on)
    {
        for (int i = 0; i < group.Updating.Count; i++)
        {
            Behaviour b = group.Updating[i];
            if (!b.IsDestroyed) HookList.SetHooked(b);
        }
        if (on && group.Updating.Count != 0) group.Updating.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Told when a subtree went into a parked tree (true) or out of one (false) by a change of parent:
    /// the physics world brings its colliders up to date.</summary>
    internal static Action<SceneObject>? ParkedSubtreeMoved;

    /// <summary>A subtree moved into a parked tree or out of one, which a pool does not do: it is walked once, its
    /// enable or disable hooks run and its colliders are brought up to date.</summary>
    void ParkedByMove(SceneObject so, bool parked)
    {
        ParkedSubtreeMoved?.Invoke(so);
        SwitchHooksBelow(so, !parked);
    }

    void SwitchHooksBelow(SceneObject so, bool on)
    {
        if (!so.activeInTree) return;
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (b.hooks.Update) HookList.SetHooked(b);
            if (!b.hooks.EnableHooks) continue;
            if (on) Activate(b);
            else Deactivate(b);
        }
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].SceneObject;
            // A tree parked itself stays out whatever happens above it.
            if (child.park is { Parked: true } own && ReferenceEquals(own.Root, child)) continue;
            SwitchHooksBelow(child, on);
        }
    }

    /// <summary>After a change of parent: an object that is not the root of a parkable tree belongs to the tree
    /// of its new parent (or to none), and so does its subtree.</summary>
    static void KeepParkTree(SceneObject so)
    {
        ParkGroup? own = so.park;
        var parent = so.Transform.ParentInternal;
        ParkGroup? want = parent is null ? null : parent.SceneObject.park;
        if (own is not null && ReferenceEquals(own.Root, so))
        {
            if (want is not null) want.HasInner = true;
            return;
        }
        if (!ReferenceEquals(own, want)) ParkGroup.Assign(so, want);
    }

    void Propagate(SceneObject so, bool parentActive)
    {
        if (so.IsDestroyed) return;
        bool now = parentActive && so.SelfFlag;
        bool was = so.activeInTree;
        so.activeInTree = now;
        if (now != was)
        {
            var comps = so.components;
            if (now) WakeTrails(comps);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                // A creation hook may deactivate the object again; stop activating then.
                if (now && !so.activeInTree) break;
                if (now) Activate(b);
                else Deactivate(b);
            }
            if (!now) Routines.StopAllOn(so);
            so.Transform.Moved?.Invoke(so.Transform);
            so.Transform.TellCanvases();
        }
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++)
            Propagate(children[i].SceneObject, so.activeInTree);
    }

    /// <summary>An object switched on: its trails that slept while it was off are sampled again.</summary>
    static void WakeTrails(List<Component> comps)
    {
        if (Rendering.RenderRegistry.SleepingTrails.Count == 0) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rendering.TrailRenderer t) t.Wake();
    }

    // ---- frame passes ----------------------------------------------------------------------------

    public void RunPendingStarts()
    {
        // A start hook may add components whose start is due too; take rounds until none is left.
        for (int round = 0; round < 64 && pendingStart.Count > 0; round++)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startScratch) StartIfDue(b);
        }
    }

    void StartIfDue(Behaviour b)
    {
        if (b.started || !b.IsActiveAndEnabled) return;
        b.started = true;
        HookList.SetLateHooked(b);
        Guard(b, static x => x.CallStart());
    }

    public void RunFixedUpdates()
    {
        fixedUpdates.BeginPass();
        for (int i = 0; i < fixedUpdates.PassCount; i++)
        {
            var b = fixedUpdates[i];
            if (b is null || !b.IsActiveAndEnabled || !b.started) continue;
            Guard(b, static x => x.CallFixedUpdate());
        }
        fixedUpdates.EndPass();
    }

    public void RunUpdates()
    {
        updates.BeginPass();
        for (int i = 0; i < updates.PassCount; i++)
        {
            // The entries of inactive or parked objects and the members of a pass that ran are passed over from the
            // list's own flags, without reading them.
            if (!updates.MayRun(i)) continue;
            UpdatePass? mark = updates.MarkAt(i);
            if (mark is not null && mark.RanThisFrame) continue;
            var b = updates[i];
            if (b is null || (b.updatedBy is not null && TickedByPass(b)) || !b.IsActiveAndEnabled) continue;
            if (!b.started)
            {
                StartIfDue(b);
                if (!b.IsActiveAndEnabled) continue;
            }
            Guard(b, static x => x.CallUpdate());
        }
        updates.EndPass();
    }

    public void RunLateUpdates()
    {
        lateUpdates.BeginPass();
        for (int i = 0; i < lateUpdates.PassCount; i++)
        {
            // An entry the list is sure is not called is passed over unread, and so is one sure to be called while it
            // has late calls to skip; any other is read.
            if (!lateUpdates.MayRun(i) || lateUpdates.SkipsUnread(i)) continue;
            var b = lateUpdates[i];
            if (b is null || !b.IsActiveAndEnabled || !b.started || lateUpdates.SkipsRead(i)) continue;
            Guard(b, static x => x.CallLateUpdate());
        }
        lateUpdates.EndPass();
    }

    public void RunDevGui()
    {
        devGuis.BeginPass();
        for (int i = 0; i < devGuis.PassCount; i++)
        {
            var b = devGuis[i];
            if (b is null || !b.IsActiveAndEnabled) continue;
            Guard(b, static x => x.CallDevGui());
        }
        devGuis.EndPass();
    }

    public void RaiseApplicationPause(bool paused)
    {
        appEvents.BeginPass();
        for (int i = 0; i < appEvents.PassCount; i++)
        {
            var b = appEvents[i];
            if (b is null || !b.IsActiveAndEnabled) continue;
            try { b.CallApplicationPause(paused); } catch (Exception e) { EngineHost.ReportException(e); }
        }
        appEvents.EndPass();
    }

    public void RaiseApplicationFocus(bool focused)
    {
        appEvents.BeginPass();
        for (int i = 0; i < appEvents.PassCount; i++)
        {
            var b = appEvents[i];
            if (b is null || !b.IsActiveAndEnabled) continue;
            try { b.CallApplicationFocus(focused); } catch (Exception e) { EngineHost.ReportException(e); }
        }
        appEvents.EndPass();
    }

    public void RaiseApplicationQuit()
    {
        appEvents.BeginPass();
        for (int i = 0; i < appEvents.PassCount; i++)
        {
            var b = appEvents[i];
            if (b is null || b.IsDestroyed) continue;
            try { b.CallApplicationQuit(); } catch (Exception e) { EngineHost.ReportException(e); }
        }
        appEvents.EndPass();
    }

    static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    // ---- destruction -----------------------------------------------------------------------------

    public void QueueDestroy(EngineObject o, float delay)
    {
        if (delay > 0) delayedDestroys.Add((o, Time.TimeSinceStart + delay));
        else destroyQueue.Add(o);
    }

    public void RunDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > Time.TimeSinceStart) continue;
            destroyQueue.Add(delayedDestroys[i].obj);
            delayedDestroys.RemoveAt(i);
        }
        // Destroy hooks may destroy more; those go in the same frame.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject so: DestroyObjectNow(so); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    public void DestroyObjectNow(SceneObject so)
    {
        if (so.IsDestroyed) return;
        so.Transform.DetachForDestroy();
        DestroyTree(so);
    }

    void DestroyTree(SceneObject so)
    {
        var comps = so.components;
        if (so.activeInTree)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) Deactivate(b);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.awoken && !b.IsDestroyed) Guard(b, static x => x.CallOnDestroy());
        Routines.StopAllOn(so);
        for (int i = 0; i < comps.Count; i++) MarkComponentDestroyed(comps[i]);
        so.IsDestroyed = true;
        // A member destroyed alone leaves its parkable tree; a tree whose root goes goes with it.
        if (so.park is { } tree && !tree.Root.IsDestroyed) tree.Members.Remove(so);
        var children = so.Transform.children;
        // Children are destroyed after their parent's hooks, so a parent's destroy hook still sees them.
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        children.Clear();
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its object instead");
            return;
        }
        if (c is Behaviour b)
        {
            if (c.SceneObject.activeInTree) Deactivate(b);
            if (b.awoken) Guard(b, static x => x.CallOnDestroy());
        }
        MarkComponentDestroyed(c);
        c.SceneObject.components.Remove(c);
    }

    void MarkComponentDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            // The update list drops it at the end of its pass, as one that is not marked.
            HookList.Destroyed(b);
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
        }
        try { c.OnComponentDestroyed(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>Destroys every object, hooks included (host reset, scene loads).</summary>
    public void DestroyAll(bool keepSurvivors)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var so = roots[i].SceneObject;
            if (keepSurvivors && so.SurvivesLoad) continue;
            DestroyObjectNow(so);
        }
        if (!keepSurvivors)
        {
            destroyQueue.Clear();
            delayedDestroys.Clear();
            pendingStart.Clear();
        }
    }

    // ---- searches --------------------------------------------------------------------------------

    public SceneObject? FindObject(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        ReadOnlySpan<char> trimmed = nameOrPath.AsSpan().TrimStart('/');
        int slash = trimmed.IndexOf('/');
        if (slash >= 0)
        {
            ReadOnlySpan<char> rootName = trimmed[..slash], rest = trimmed[(slash + 1)..];
            foreach (var rt in roots)
            {
                var r = rt.SceneObject;
                if (r.Hidden || !r.ActiveInHierarchy || !rootName.SequenceEqual(r.Name)) continue;
                var t = r.Transform.Find(rest);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        string name = trimmed.Length == nameOrPath.Length ? nameOrPath : trimmed.ToString();
        foreach (var r in roots)
        {
            var found = FindByName(r.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? FindByName(SceneObject so, string name)
    {
        if (so.Hidden || !so.ActiveInHierarchy) return null;
        if (so.Name == name) return so;
        foreach (var c in so.Transform.children)
        {
            var found = FindByName(c.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var rt in roots)
        {
            var r = rt.SceneObject;
            if (r.Hidden) continue;
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var r in roots)
            if (!r.SceneObject.Hidden) r.SceneObject.CollectInChildren(results, includeInactive);
    }
}
