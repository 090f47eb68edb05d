namespace Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks, each at a start time. Items are kept sorted by start (equal starts
/// in the order they were added), so a forward pass meets them in time order and a backward pass in reverse.
/// A sequence is built before its first update; once it has started, or once it sits in another sequence, it no
/// longer changes. Its own ease (linear by default) bends its playhead before the items see it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    struct Item
    {
        public double Start, Length;
        public TweenCore? Child;
        public Action? Callback;
    }

    /// <summary>The room for items a core is made with: the most that <see cref="Tweens.PrepareSequences(int, int)"/>
    /// asked for since the tweens were last reset, so a core made later (when the free ones ran out) serves a
    /// sequence of that many as well as one made ahead.</summary>
    internal static int NewRoom = FirstRoom;

    const int FirstRoom = 4;

    Item[] items = new Item[NewRoom];
    int count;
    double lastStart;

    internal static void ResetNewRoom() => NewRoom = FirstRoom;

    internal void Setup() => Prepare(Ease.Linear, 0);

    /// <summary>Room for <paramref name="room"/> items, kept from one use of the core to the next.</summary>
    internal void Reserve(int room)
    {
        if (items.Length < room) Array.Resize(ref items, room);
    }

    protected override void ReturnToPool() => TweenPool<SequenceCore>.Return(this);

    protected override void ReleaseParts()
    {
        for (int i = 0; i < count; i++)
        {
            items[i].Child?.Recycle();
            items[i] = default;
        }
        count = 0;
        lastStart = 0;
    }

    // ---- building ----

    internal void Append(TweenCore? child)
    {
        if (CanEdit() && CanAdopt(child)) Adopt(child!, LoopDuration);
    }

    internal void Join(TweenCore? child)
    {
        if (CanEdit() && CanAdopt(child)) Adopt(child!, lastStart);
    }

    internal void Insert(float at, TweenCore? child)
    {
        if (CanEdit() && CanAdopt(child)) Adopt(child!, Time0(at));
    }

    internal void AppendInterval(float seconds)
    {
        if (!CanEdit()) return;
        lastStart = LoopDuration;
        LoopDuration += Time0(seconds);
    }

    internal void AppendCallback(Action? callback)
    {
        if (CanEdit()) AddItem(LoopDuration, 0, null, callback);
    }

    internal void InsertCallback(float at, Action? callback)
    {
        if (CanEdit()) AddItem(Time0(at), 0, null, callback);
    }

    static double Time0(float seconds) => seconds > 0 ? seconds : 0;

    bool CanEdit()
    {
        if (!Alive) return false;
        if (!Started && Parent == null) return true;
        Tweens.Warn("a sequence cannot change once it has started or sits in another sequence; ignored");
        return false;
    }

    bool CanAdopt(TweenCore? child)
    {
        string? problem = null;
        if (child == null) problem = "a dead tween cannot be added to a sequence";
        else if (child.Parent != null) problem = "a tween already sits in a sequence";
        else if (child.Started) problem = "a tween that has started cannot be added to a sequence";
        else if (IsSelfOrAncestor(child)) problem = "a sequence cannot hold itself";
        if (problem == null) return true;
        Tweens.Warn(problem + "; ignored");
        return false;
    }

    bool IsSelfOrAncestor(TweenCore child)
    {
        for (TweenCore? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, child)) return true;
        return false;
    }

    void Adopt(TweenCore child, double at)
    {
        if (child.Loops < 0)
        {
            Tweens.Warn("a tween that loops without end plays one loop inside a sequence");
            child.Loops = 1;
        }
        child.Parent = this;
        AddItem(at, child.TotalDuration, child, null);
    }

    void AddItem(double start, double length, TweenCore? child, Action? callback)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        int i = count;
        while (i > 0 && items[i - 1].Start > start)
        {
            items[i] = items[i - 1];
            i--;
        }
        items[i] = new Item { Start = start, Length = length, Child = child, Callback = callback };
        count++;
        lastStart = start;
        if (start + length > LoopDuration) LoopDuration = start + length;
    }

    // ---- playing ----

    protected override void Render(double from, double to, bool includeFrom, bool silent)
    {
        if (!IsLinearEase)
        {
            from = EasedTime(from);
            to = EasedTime(to);
        }
        if (to >= from) RenderForward(from, to, includeFrom, silent);
        else RenderBackward(from, to, silent);
    }

    double EasedTime(double playhead)
    {
        double d = LoopDuration;
        if (d <= 0) return 0;
        return Math.Clamp(d * EaseValue((float)(playhead / d)), 0, d);
    }

    void RenderForward(double from, double to, bool includeFrom, bool silent)
    {
        for (int i = 0; i < count; i++)
        {
            ref Item item = ref items[i];
            if (item.Start > to) break;
            if (item.Child == null)
            {
                if (silent || item.Start < from || (item.Start == from && !includeFrom)) continue;
                Invoke(item.Callback);
            }
            else
            {
                if (item.Start + item.Length < from) continue;
                item.Child.PlayTo(to - item.Start, silent);
            }
            if (IsHalted) return;
        }
    }

    void RenderBackward(double from, double to, bool silent)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref Item item = ref items[i];
            if (item.Child == null)
            {
                if (silent || item.Start >= from || item.Start < to) continue;
                Invoke(item.Callback);
            }
            else
            {
                // A tween that has not been reached has nothing to undo.
                if (item.Start >= from || item.Start + item.Length < to || !item.Child.Started) continue;
                item.Child.PlayTo(Math.Max(to - item.Start, 0), silent);
            }
            if (IsHalted) return;
        }
    }

    internal override void Increment(int direction)
    {
        for (int i = 0; i < count; i++) items[i].Child?.Increment(direction);
    }

    protected override void KillChildren(bool fireOnKill)
    {
        for (int i = 0; i < count; i++) items[i].Child?.Die(fireOnKill);
    }

    /// <summary>Kills the nested tweens of a target; the rest of the sequence plays on. Returns how many.</summary>
    internal int KillNested(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            TweenCore? child = items[i].Child;
            if (child == null || !child.Alive) continue;
            if (ReferenceEquals(child.Target, target))
            {
                child.Kill(complete);
                killed++;
            }
            else if (child is SequenceCore s) killed += s.KillNested(target, complete);
        }
        return killed;
    }
}
