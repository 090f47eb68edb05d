/// <summary>
/// The members of a pass that ticks many bullets together (<see cref="BulletFlight"/>, <see cref="LobFlight"/>):
/// every bullet object that ever joined keeps the slot it got the first time, held in a field of its own that the
/// pass hands in, so the pass walks the objects in the order they first flew (the order they were made, as the
/// engine's update list holds them) whichever of them fly now. A destroyed object gives its slot back.
/// </summary>
internal sealed class PassSlots<T> where T : BulletBase
{
    /// <summary>The object in each slot (null once destroyed and forgotten).</summary>
    public T?[] Members = new T?[256];

    /// <summary>Whether the object in each slot is in the pass now.</summary>
    public bool[] Flying = new bool[256];

    /// <summary>The frame in which the object in each slot joined last (it ticks itself in that frame).</summary>
    public int[] Joined = new int[256];

    // Room for every slot: a slot given back while the free ones fill the stack grew it in a running frame (the
    // bullets a room's end destroys).
    readonly Stack<int> freeSlots = new(256);

    /// <summary>Slots handed out so far (the pass walks these).</summary>
    public int Used { get; private set; }

    /// <summary>Objects in the pass now.</summary>
    public int Count { get; private set; }

    /// <summary>Room for slots before the arrays grow (arrays kept beside these grow with them).</summary>
    public int Capacity => Members.Length;

    /// <summary>Whether the object whose slot is <paramref name="slot"/> is in the pass.</summary>
    public bool Flies(int slot) => slot >= 0 && Flying[slot];

    /// <summary>Takes <paramref name="bullet"/> into the pass, giving it a slot (kept in <paramref name="slot"/>) the
    /// first time.</summary>
    public void Join(T bullet, ref int slot)
    {
        if (slot < 0)
        {
            slot = freeSlots.Count > 0 ? freeSlots.Pop() : Used++;
            if (slot == Members.Length)
            {
                Array.Resize(ref Members, slot * 2);
                Array.Resize(ref Flying, slot * 2);
                Array.Resize(ref Joined, slot * 2);
                freeSlots.EnsureCapacity(slot * 2);
            }
            Members[slot] = bullet;
        }
        if (Flying[slot]) return;
        Flying[slot] = true;
        Joined[slot] = Time.FrameCount;
        Count++;
    }

    /// <summary>The object leaves the pass (it keeps its slot) and is updated by the engine again.</summary>
    public void Leave(T bullet, int slot)
    {
        if (slot < 0 || !Flying[slot]) return;
        Flying[slot] = false;
        bullet.UpdatedBy = null;
        Count--;
    }

    /// <summary>The object is gone: it leaves and its slot (<paramref name="slot"/>, set to -1) is free for another.</summary>
    public void Forget(T bullet, ref int slot)
    {
        Leave(bullet, slot);
        if (slot < 0) return;
        Members[slot] = null;
        freeSlots.Push(slot);
        slot = -1;
    }

    /// <summary>Every slot free again: each object's slot field is cleared by <paramref name="unslot"/> and the
    /// object is updated by the engine again.</summary>
    public void Clear(Action<T> unslot)
    {
        for (int i = 0; i < Used; i++)
        {
            T? b = Members[i];
            if (ReferenceEquals(b, null)) continue;
            unslot(b);
            b.UpdatedBy = null;
        }
        Array.Clear(Members, 0, Used);
        Array.Clear(Flying, 0, Used);
        freeSlots.Clear();
        Used = Count = 0;
    }
}
