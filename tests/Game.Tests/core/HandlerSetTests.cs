using Kzv.Util;

namespace Game.Tests.core;

public class HandlerSetTests
{
    sealed class Owner
    {
        public readonly Action<float> Own;
        public HandlerSlot Slot;
        public Owner() => Own = Tick;
        void Tick(float step) { }
        public void Other(float step) { }
    }

    /// <summary>
    /// Random adds and removes, by value (fresh delegates equal to earlier ones, and null) and by an owner's slot,
    /// on the set and on a <see cref="HashSet{T}"/>: the two hold the same handlers and walk them in the same order
    /// throughout, which is the order the dispatcher's ticks ran in before; so does the copy a pass walks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Walks_its_handlers_in_the_order_a_hash_set_walks_them_after_the_same_adds_and_removes(int seed)
    {
        var random = new Random(seed);
        var owners = Enumerable.Range(0, 40).Select(_ => new Owner()).ToArray();
        var set = new HandlerSet<Action<float>>(8);
        var mirror = new HashSet<Action<float>?>();
        var walked = new List<Action<float>?>();
        var snapshot = new HandlerSet<Action<float>>.Held[2];
        for (int op = 0; op < 20_000; op++)
        {
            Owner o = owners[random.Next(owners.Length)];
            switch (random.Next(6))
            {
                case 0:
                    set.Add(o.Own, ref o.Slot);
                    mirror.Add(o.Own);
                    break;
                case 1:
                    set.Remove(o.Own, ref o.Slot);
                    mirror.Remove(o.Own);
                    break;
                case 2:
                    Assert.Equal(mirror.Add(o.Other), set.Add(new Action<float>(o.Other)));
                    break;
                case 3:
                    Assert.Equal(mirror.Remove(o.Other), set.Remove(new Action<float>(o.Other)));
                    break;
                case 4:
                    Assert.Equal(mirror.Add(null), set.Add(null));
                    break;
                default:
                    Assert.Equal(mirror.Remove(null), set.Remove(null));
                    break;
            }
            Assert.Equal(mirror.Count, set.Count);
            if (op % 97 != 0) continue;
            set.CopyTo(walked);
            Assert.Equal(mirror.ToList(), walked);
            // A pass's snapshot: the same handlers in the same order, with free slots as null and nothing after them.
            int slots = set.Snapshot(ref snapshot);
            Assert.Equal(walked.Where(h => h != null), snapshot.Take(slots).Select(h => h.Handler).Where(h => h != null));
            Assert.All(snapshot.Skip(slots), h => Assert.Null(h.Handler));
        }
    }

    [Fact]
    public void An_owners_slot_from_another_set_or_a_handler_removed_since_adds_it_anew()
    {
        var o = new Owner();
        var first = new HandlerSet<Action<float>>();
        var second = new HandlerSet<Action<float>>();
        var walked = new List<Action<float>?>();
        first.Add(o.Own, ref o.Slot);
        first.Add(o.Own, ref o.Slot);
        Assert.Equal(1, first.Count);
        second.Add(o.Own, ref o.Slot);
        second.Remove(o.Own, ref o.Slot);
        second.Remove(o.Own, ref o.Slot);
        Assert.Equal(0, second.Count);
        Assert.Equal(1, first.Count);
        // Another handler took the freed slot: the owner's stale slot must not remove it.
        var other = new Owner();
        second.Add(o.Own, ref o.Slot);
        HandlerSlot stale = o.Slot;
        second.Remove(o.Own, ref o.Slot);
        second.Add(other.Own, ref other.Slot);
        o.Slot = stale;
        second.Remove(o.Own, ref o.Slot);
        second.CopyTo(walked);
        Assert.Equal(new Action<float>?[] { other.Own }, walked);
    }
    /// <summary>A slot that was freed holds no handler: an owner's null handler kept by slot is found while it is held
    /// and not once it was removed, so a second remove frees nothing twice and later adds take distinct slots.</summary>
    [Fact]
    public void An_owners_null_handler_is_held_once_and_freed_once()
    {
        var set = new HandlerSet<Action<float>>();
        HandlerSlot slot = default;
        set.Add(null!, ref slot);
        set.Add(null!, ref slot);
        Assert.Equal(1, set.Count);
        HandlerSlot stale = slot;
        set.Remove(null!, ref slot);
        slot = stale;
        set.Remove(null!, ref slot);
        Assert.Equal(0, set.Count);
        Owner a = new(), b = new();
        set.Add(a.Own, ref a.Slot);
        set.Add(b.Own, ref b.Slot);
        Assert.Equal(2, set.Count);
        Assert.NotEqual(a.Slot.Index, b.Slot.Index);
    }

    /// <summary>Room reserved between adds and removes changes no slot and no turn, and the adds it was made for
    /// grow nothing, which is what lets a scene register its step queues in running frames without a byte.</summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(3, 100)]
    [InlineData(17, 300)]
    public void Room_reserved_ahead_keeps_every_slot_and_turn_and_its_adds_grow_nothing(int removed, int more)
    {
        var owners = Enumerable.Range(0, 20 + more).Select(_ => new Owner()).ToArray();
        var twinOwners = owners.Select(_ => new Owner()).ToArray();
        var reserved = new HandlerSet<Action<float>>();
        var plain = new HandlerSet<Action<float>>();
        for (int i = 0; i < 20; i++)
        {
            reserved.Add(owners[i].Own, ref owners[i].Slot);
            plain.Add(twinOwners[i].Own, ref twinOwners[i].Slot);
        }
        for (int i = 0; i < removed; i++)
        {
            reserved.Remove(owners[i].Own, ref owners[i].Slot);
            plain.Remove(twinOwners[i].Own, ref twinOwners[i].Slot);
        }
        reserved.Reserve(reserved.Count + more);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < 20 + more; i++) reserved.Add(owners[i].Own, ref owners[i].Slot);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 20; i < 20 + more; i++) plain.Add(twinOwners[i].Own, ref twinOwners[i].Slot);
        for (int i = 0; i < owners.Length; i++) Assert.Equal(twinOwners[i].Slot.Index, owners[i].Slot.Index);
        var walked = new List<Action<float>?>();
        var twinWalked = new List<Action<float>?>();
        reserved.CopyTo(walked);
        plain.CopyTo(twinWalked);
        Assert.Equal(twinWalked.Select(h => Array.FindIndex(twinOwners, o => o.Own == h)), walked.Select(h => Array.FindIndex(owners, o => o.Own == h)));
    }
}
