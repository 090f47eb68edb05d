namespace Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>For each proxy id, <see cref="contactSteps"/> as it was when its record was last written (made,
    /// moved, switched off, parked or freed).</summary>
    int[] writtenAt = new int[BusyProxies];

    /// <summary>For each proxy id, <see cref="contactSteps"/> + 1 when it is in <see cref="changedOn"/>.</summary>
    int[] listedAt = new int[BusyProxies];

    /// <summary>The proxies written since the last contact step as switched on, on a layer that interacts with
    /// some layer, each once (a later write may have switched one off again).</summary>
    readonly List<int> changedOn = new(BusyRoom);

    /// <summary>Contact steps whose pairs have been found so far.</summary>
    int contactSteps;

    /// <summary>Room in the per-proxy tables of the contact step: above every proxy id in use.</summary>
    public int ProxyRoom => proxies.Length;

    /// <summary>Notes that the record of proxy <paramref name="id"/> changes now, switched on on
    /// <paramref name="layer"/> (below 0: switched off, parked or freed).</summary>
    void Written(int id, int layer = -1)
    {
        if (id >= writtenAt.Length)
        {
            int room = Math.Max(writtenAt.Length * 2, proxies.Length);
            Array.Resize(ref writtenAt, room);
            Array.Resize(ref listedAt, room);
        }
        writtenAt[id] = contactSteps;
        if (layer < 0 || Layers.InteractingMask(layer) == 0 || listedAt[id] == contactSteps + 1) return;
        listedAt[id] = contactSteps + 1;
        changedOn.Add(id);
    }

    /// <summary>Whether the record of proxy <paramref name="id"/> is as the last contact step found it: not written
    /// since that step looked for pairs (a proxy made since, or never looked at by a step, is not still).</summary>
    public bool StillSinceLastStep(int id) => writtenAt[id] < contactSteps;

    /// <summary>The proxies written switched on since the last contact step (on a layer that meets some layer),
    /// each once: every proxy that may touch something it did not touch then, or touch it otherwise.</summary>
    public ReadOnlySpan<int> ChangedSinceLastStep => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(changedOn);

    /// <summary><see cref="Collider.WriteShape"/>, telling whether the shape written is the one there to the bit (then
    /// every test gives the same answer with either). Only the colliders that meet some layer copy their old shape.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static Aabb WriteComparing(Collider c, ref WorldShape shape, out bool same)
    {
        WorldShape before = shape;
        Aabb box = c.WriteShape(ref shape);
        same = System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in before))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in shape)));
        return box;
    }

    /// <summary>The contact step has found this step's pairs: what is written from now on is new to the next.</summary>
    public void PairsFound()
    {
        contactSteps++;
        changedOn.Clear();
    }
}
