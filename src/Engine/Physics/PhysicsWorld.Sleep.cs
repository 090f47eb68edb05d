using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>
/// Sleeping layers. A layer that has a grid of its own, meets no layer in the collision matrix and that no query or
/// inspection has read since the world began sleeps: its colliders' moves, switch-ons, switch-offs and parks are not
/// brought into the broad phase (their transforms stay dirty, so later moves queue nothing). Nothing can find them
/// meanwhile: a query finds a collider only through a mask that holds its layer, and the contact step only looks in
/// the grids of layers that meet the collider's own. The first read of the layer (a query whose mask holds it, the
/// record of one of its proxies asked for) wakes it for good, and a change of the matrix or of the grids set apart
/// that lets it meet a layer, or the rule switched off, wakes it until it may sleep again: its grid is made again
/// from its colliders as they are now, in proxy id order, and it is kept up to date from then on. A grid made again
/// lists a cell's colliders in that order rather than in the order its history left, so hits within one cell may
/// come in another order than had it never slept; the colliders found and every hit's values are the same.
/// </summary>
internal sealed partial class PhysicsWorld
{
    static bool letUnreadLayersSleep = true;

    /// <summary>Whether layers nobody reads may sleep (on by default). Switched at run time, the worlds wake their
    /// sleeping layers at their next sync or contact step, or let them sleep from then on.</summary>
    public static bool LetUnreadLayersSleep
    {
        get => letUnreadLayersSleep;
        set
        {
            if (letUnreadLayersSleep == value) return;
            letUnreadLayersSleep = value;
            Layers.RulesChanged();
        }
    }

    /// <summary>Bit l set: layer l sleeps now.</summary>
    uint asleep;

    /// <summary>Bit l set: a query or an inspection has read layer l; it never sleeps again in this world.</summary>
    uint read;

    /// <summary><see cref="Layers.RulesVersion"/> when <see cref="asleep"/> was last decided.</summary>
    int rulesSeen = -1;

    readonly List<int> waking = new();

    /// <summary>The layers sleeping now (for tests).</summary>
    internal uint SleepingLayers => asleep;

    /// <summary>Whether the colliders of <paramref name="layer"/> are left as they are, out of the broad phase's
    /// sight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Sleeps(int layer) => (asleep & 1u << layer) != 0;

    /// <summary>Whether the record of <paramref name="c"/> (synced) is on a sleeping layer: its shape is then built
    /// where it is asked, as for a parked collider, and the layer sleeps on.</summary>
    internal bool SleepsFor(Collider c) => asleep != 0 && Sleeps(RecordLayerOf(in c.State));

    /// <summary>Before a query with <paramref name="mask"/>: the sleeping layers it reads wake for good.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void WakeFor(int mask)
    {
        if ((asleep & (uint)mask) != 0) WakeRead(asleep & (uint)mask);
    }

    void WakeRead(uint layers)
    {
        read |= layers;
        Wake(layers);
    }

    /// <summary>Before a contact step or a sync: which layers sleep is decided again if its rules changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void KeepSleepRules()
    {
        if (rulesSeen != Layers.RulesVersion) DecideSleep();
    }

    void DecideSleep()
    {
        rulesSeen = Layers.RulesVersion;
        uint may = 0;
        if (letUnreadLayersSleep)
            for (int l = 0; l < Layers.Count; l++)
                if (Layers.HasSeparateGrid(l) && Layers.InteractingMask(l) == 0) may |= 1u << l;
        may &= ~read;
        uint woken = asleep & ~may;
        // A layer starts to sleep with its grid as the syncs so far left it; from here its colliders' changes wait.
        asleep = may;
        if (woken != 0) Wake(woken);
    }

    /// <summary>
    /// Moves are kept apart from the queue while the sync would pass them over (on by default): cleared, every move
    /// is queued, as before the list below; only the benchmarks and tests clear it, to compare both ways in one run.
    /// </summary>
    internal static bool RestsSleepingMoves = true;

    /// <summary>
    /// The colliders marked moved since the last sync whose entries that sync would pass over (their layer sleeps and
    /// their record is on it, see <see cref="PassedOver"/>), each with the place in the queue it would have taken.
    /// A frame's bullets move on a sleeping layer one after the other, with a query between each two: kept here, a
    /// move makes the next query run no sync of its own, and the sync only forgets the list. Should one of them be
    /// passed over no longer before that sync (its layer woke, it was marked moved again after a change of its
    /// layer or body), it takes its place in the queue then, so the queue is the one it would have been. Held in a
    /// plain array of a struct, as the queue is: a store into an array of colliders would check the collider's type.
    /// </summary>
    RestingMove[] resting = new RestingMove[64];
    int restingCount;

    /// <summary>A resting collider (none once it left the list) and the place in the queue it would have taken.</summary>
    struct RestingMove
    {
        public Collider? Collider;
        public int At;
    }

    /// <summary>Whether the sync would leave the collider's entry as it is but for its mark: one of another world or
    /// destroyed, or one whose record is known and on its layer, which sleeps.</summary>
    bool PassedOver(Collider c)
    {
        ref ColliderState s = ref c.State;
        if (s.World != this || c.IsDestroyed) return true;
        if (s.Proxy < 0 || s.BodyStale) return false;
        int layer = c.SceneObject.Layer;
        return Sleeps(layer) && s.RecordLayer == layer;
    }

    /// <summary><see cref="MarkMoved"/> while a layer sleeps or moves rest: the collider rests, stays resting, takes
    /// its resting place in the queue, or is queued.</summary>
    void MarkSleeping(Collider c)
    {
        int at = c.State.Rest;
        bool rests = at < restingCount && ReferenceEquals(resting[at].Collider, c);
        if (RestsSleepingMoves && PassedOver(c))
        {
            if (!rests) Rest(c);
        }
        else if (rests) Unrest(at);
        else Enqueue(c);
    }

    void Rest(Collider c)
    {
        if (restingCount == resting.Length) Array.Resize(ref resting, restingCount * 2);
        c.State.Rest = restingCount;
        ref RestingMove r = ref resting[restingCount++];
        r.Collider = c;
        r.At = queuedCount;
    }

    /// <summary>Puts the resting collider at <paramref name="at"/> into the queue where it would stand; the resting
    /// ones after it in the list came after it, so their places move on by one.</summary>
    void Unrest(int at)
    {
        ref RestingMove r = ref resting[at];
        Collider c = r.Collider!;
        r.Collider = null;
        int place = r.At;
        if (queuedCount == queued.Length) Array.Resize(ref queued, queuedCount * 2);
        Array.Copy(queued, place, queued, place + 1, queuedCount - place);
        queued[place].Collider = c;
        queuedCount++;
        c.State.Queued = true;
        for (int k = at + 1; k < restingCount; k++) resting[k].At++;
    }

    /// <summary>The resting colliders that the sync would no longer pass over take their places in the queue.</summary>
    void UnrestWoken()
    {
        for (int k = 0; k < restingCount; k++)
        {
            Collider? c = resting[k].Collider;
            if (!ReferenceEquals(c, null) && !PassedOver(c)) Unrest(k);
        }
    }

    /// <summary>The sync passed the resting moves over: the list is forgotten.</summary>
    void ForgetResting()
    {
        for (int k = 0; k < restingCount; k++) resting[k].Collider = null;
        restingCount = 0;
    }

    /// <summary>A sync with resting moves and an empty queue: what the sync of their entries would do first (the
    /// rules looked at again, which may wake their layer and queue them), then the sync or the list forgotten.</summary>
    void SettleResting()
    {
        KeepSleepRules();
        if (queuedCount != 0) SyncQueued();
        else ForgetResting();
    }

    /// <summary>Makes the grids of <paramref name="layers"/> again from their colliders as they are now and keeps
    /// them up to date from then on.</summary>
    void Wake(uint layers)
    {
        asleep &= ~layers;
        if (restingCount != 0) UnrestWoken();
        for (uint bits = layers; bits != 0; bits &= bits - 1) Remake(System.Numerics.BitOperations.TrailingZeroCount(bits));
    }

    /// <summary>
    /// Empties the grid of <paramref name="layer"/> and places again, in proxy id order, every proxy it held and
    /// every proxy whose record is on the layer (a collider queued to change layer stays on its old one until its
    /// sync moves it), each with the shape and switched-on state its collider has now. A parked collider's record
    /// waits for its tree's return, as the sync leaves it.
    /// </summary>
    void Remake(int layer)
    {
        waking.Clear();
        broad.EmptyGrid(layer, waking);
        for (int id = 0; id < proxies.Length; id++)
            if (proxies[id].Layer == layer && !ReferenceEquals(proxies[id].Collider, null)) waking.Add(id);
        waking.Sort();
        int last = -1;
        foreach (int id in waking)
        {
            if (id == last) continue;
            last = id;
            Replace(id);
        }
        waking.Clear();
    }

    /// <summary>Writes the record of proxy <paramref name="id"/> from its collider and places it in the broad
    /// phase, as a sync of the collider does.</summary>
    void Replace(int id)
    {
        ref ColliderProxy p = ref proxies[id];
        Collider c = p.Collider!;
        SceneObject so = c.SceneObject;
        if (c.IsDestroyed || so.IsParked)
        {
            p.IsQueryable = false;
            broad.Move(id, default, 0);
            Written(id);
            return;
        }
        Aabb box = c.WriteShape(ref p.Shape);
        bool queryable = c.IsQueryable;
        p.IsQueryable = queryable;
        p.IsTrigger = c.IsTrigger;
        p.Hooks = so.contactHooks;
        broad.Move(id, box, queryable ? 1 << p.Layer : 0);
        Written(id, queryable ? p.Layer : -1);
    }
}
