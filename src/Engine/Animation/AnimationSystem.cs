namespace Engine.Animation;

/// <summary>
/// Steps every enabled animation component of an active object once per frame, after the update hooks (so
/// what the update hooks asked to play shows in the same frame), on the scaled or unscaled delta each asks
/// for. Components join and leave through their enable and disable hooks; slots freed meanwhile are
/// compacted once per frame. Each component's step is guarded.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<AnimationComponent?> items = new();
    int freed;

    /// <summary>Components currently stepped.</summary>
    public int Count => items.Count - freed;

    internal void Add(AnimationComponent c)
    {
        if (c.systemSlot >= 0) return;
        c.systemSlot = items.Count;
        items.Add(c);
    }

    internal void Remove(AnimationComponent c)
    {
        int slot = c.systemSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], c)) return;
        items[slot] = null;
        c.systemSlot = -1;
        freed++;
    }

    public override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Compact();
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            FetchAhead(i, count);
            var c = items[i];
            if (ReferenceEquals(c, null) || c.IsDestroyed) continue;
            try { c.Step(c.UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        Compact();
    }

    /// <summary>
    /// Asks ahead for what the components after <paramref name="i"/> will read: the component itself furthest ahead,
    /// then an animator's stages (see <see cref="Animator.FetchAhead"/>) one step nearer each. A crowd's animators are
    /// cold by the time they step, and each reads a chain of its own objects; asked for so, the waits of several overlap.
    /// </summary>
    void FetchAhead(int i, int count)
    {
        if (i + ComponentAhead < count) MemoryHint.Fetch(items[i + ComponentAhead]);
        for (int stage = 1; stage <= Animator.FetchStages; stage++)
        {
            int ahead = i + ComponentAhead - StageStep * stage;
            if (ahead >= count) continue;
            if (items[ahead] is Animator animator) animator.FetchAhead(stage);
        }
    }

    const int ComponentAhead = 11, StageStep = 2;

    public override void Reset()
    {
        foreach (var c in items)
            if (!ReferenceEquals(c, null)) c.systemSlot = -1;
        items.Clear();
        freed = 0;
    }

    void Compact()
    {
        if (freed == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (ReferenceEquals(c, null)) continue;
            c.systemSlot = w;
            items[w++] = c;
        }
        items.RemoveRange(w, items.Count - w);
        freed = 0;
    }
}
