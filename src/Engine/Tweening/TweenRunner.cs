namespace Engine.Tweening;

/// <summary>
/// Holds every top-level tween and advances them once per frame: first those on scaled time, then those on
/// unscaled time, each in creation order. Tweens created during a tick wait for the next one. A tween that died
/// (or went into a sequence) leaves the list at the end of the tick; the dead go back to their pools only after
/// the whole list was swept, so no object is pooled while a callback or the list may still reach it.
/// </summary>
internal static class TweenRunner
{
    // Each tween in a struct of its own: a store into an array of a struct needs no check of the stored tween's type
    // (in an array of TweenCore, whose tweens are of its subclasses, every store would ask the runtime).
    static Held[] active = new Held[256];
    static int count;
    // As large as the active list starts: a battle's first wave of finished tweens does not grow it in steps.
    static readonly List<TweenCore> dead = new(256);
    static readonly List<Action> poolClearers = new();

    /// <summary>Number of tweens in the list (alive or waiting to be swept).</summary>
    internal static int Count => count;

    internal static void RegisterPool(Action clear) => poolClearers.Add(clear);

    internal static void Add(TweenCore core)
    {
        if (count == active.Length) Array.Resize(ref active, count * 2);
        active[count++].Core = core;
    }

    /// <summary>Gives the playing sequences room for <paramref name="items"/> items too: each goes back to the free
    /// cores when it ends and serves a later sequence (its items are kept as they are).</summary>
    internal static void ReserveSequences(int items)
    {
        for (int i = 0; i < count; i++)
            if (active[i].Core is SequenceCore s) s.Reserve(items);
    }

    internal static void Tick(float scaledDelta, float unscaledDelta)
    {
        int n = count;
        Advance(n, unscaled: false, scaledDelta);
        Advance(n, unscaled: true, unscaledDelta);
        Sweep();
    }

    static void Advance(int n, bool unscaled, float delta)
    {
        for (int i = 0; i < n; i++)
        {
            TweenCore t = active[i].Core;
            if (!t.Alive || t.Parent != null || t.Unscaled != unscaled) continue;
            try { t.Update(delta); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = active[i].Core;
            if (t.Parent != null) continue;
            if (!t.Alive)
            {
                dead.Add(t);
                continue;
            }
            // Until the first tween leaves, each kept one is in its place already.
            if (kept != i) active[kept].Core = t;
            kept++;
        }
        Array.Clear(active, kept, count - kept);
        count = kept;
        for (int i = 0; i < dead.Count; i++) dead[i].Recycle();
        dead.Clear();
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>, nested ones included.</summary>
    internal static int KillTarget(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = active[i].Core;
            if (!t.Alive || t.Parent != null) continue;
            if (ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is SequenceCore s) killed += s.KillNested(target, complete);
        }
        return killed;
    }

    /// <summary>Kills everything without callbacks and empties the list and the pools.</summary>
    internal static void Reset()
    {
        for (int i = 0; i < count; i++)
        {
            if (active[i].Core.Parent == null) active[i].Core.Die(fireOnKill: false);
        }
        Array.Clear(active, 0, count);
        count = 0;
        dead.Clear();
        foreach (Action clear in poolClearers) clear();
        SequenceCore.ResetNewRoom();
    }

    struct Held
    {
        public TweenCore Core;
    }
}
