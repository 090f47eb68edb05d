using Kzv.Util;

namespace Game.Tests.core;

public class HandlerReuseTests
{
    sealed class Listener
    {
        public readonly Action Call;
        public Listener() => Call = Heard;
        void Heard() { }
    }

    static Delegate[] Calls(Action? field) => field == null ? [] : field.GetInvocationList();

    /// <summary>
    /// Random adds and removals of three handlers through their reuses, and of other handlers (also twice the
    /// same one) directly, on one field and on a mirror that uses plain <c>+=</c> and <c>-=</c>: after every step
    /// both fields call the same handlers in the same order, and are null together.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void Gives_the_field_the_handlers_in_the_order_plain_adds_and_removals_give(int seed)
    {
        var random = new Random(seed);
        var own = Enumerable.Range(0, 3).Select(_ => new Listener()).ToArray();
        var reuses = new HandlerReuse<Action>[own.Length];
        var others = Enumerable.Range(0, 3).Select(_ => new Listener()).ToArray();
        Action? field = null, mirror = null;
        for (int step = 0; step < 4000; step++)
        {
            int pick = random.Next(own.Length + others.Length);
            bool add = random.Next(2) == 0;
            if (pick < own.Length)
            {
                if (add)
                {
                    reuses[pick].Add(ref field, own[pick].Call);
                    mirror += own[pick].Call;
                }
                else
                {
                    reuses[pick].Remove(ref field, own[pick].Call);
                    mirror -= own[pick].Call;
                }
            }
            else
            {
                Action other = others[pick - own.Length].Call;
                if (add) { field += other; mirror += other; }
                else { field -= other; mirror -= other; }
            }
            Assert.Equal(mirror == null, field == null);
            Assert.Equal(Calls(mirror), Calls(field));
        }
    }

    /// <summary>
    /// A handler added behind another one and taken off again, as a pooled bullet watching its owner does life
    /// after life, makes a delegate the first time only; so does one whose neighbour comes and goes in between.
    /// </summary>
    [Fact]
    public void A_handler_added_and_taken_off_again_over_the_same_rest_combines_nothing_after_the_first_time()
    {
        var mine = new Listener();
        var neighbour = new Listener();
        var reuse = new HandlerReuse<Action>();
        Action? field = neighbour.Call;
        for (int i = 0; i < 2; i++)
        {
            reuse.Add(ref field, mine.Call);
            reuse.Remove(ref field, mine.Call);
        }
        // The neighbour goes first and comes back before the handler is added again.
        reuse.Add(ref field, mine.Call);
        field -= neighbour.Call;
        reuse.Remove(ref field, mine.Call);
        field += neighbour.Call;
        reuse.Add(ref field, mine.Call);
        Assert.Equal(new Delegate[] { neighbour.Call, mine.Call }, Calls(field));
        reuse.Remove(ref field, mine.Call);
        Assert.Same(neighbour.Call, field);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            reuse.Add(ref field, mine.Call);
            reuse.Remove(ref field, mine.Call);
        }
        for (int i = 0; i < 10; i++)
        {
            reuse.Add(ref field, mine.Call);
            field -= neighbour.Call;
            reuse.Remove(ref field, mine.Call);
            field += neighbour.Call;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // What happens to the field between the add and the removal, and which handler is taken out.
    public enum Between { Nothing, AnotherAdded, AnotherRemoved, SameHandlerAddedAgain, OtherHandlerTakenOut }

    [Theory]
    [InlineData(0, Between.Nothing)]
    [InlineData(1, Between.Nothing)]
    [InlineData(3, Between.Nothing)]
    [InlineData(3, Between.AnotherAdded)]
    [InlineData(3, Between.AnotherRemoved)]
    [InlineData(1, Between.SameHandlerAddedAgain)]
    [InlineData(3, Between.OtherHandlerTakenOut)]
    public void A_removal_leaves_the_handlers_a_plain_removal_leaves_in_their_order_and_makes_nothing_right_after_its_add(int earlier, Between between)
    {
        var calls = new List<int>();
        Action[] handlers = new Action[6];
        for (int i = 0; i < handlers.Length; i++)
        {
            int n = i;
            handlers[i] = () => calls.Add(n);
        }
        Action? plain = null, undone = null;
        for (int i = 0; i < earlier; i++)
        {
            plain += handlers[i];
            undone += handlers[i];
        }
        Action added = handlers[4];
        var undo = new HandlerReuse<Action>();
        plain += added;
        undo.Add(ref undone, added);
        Action removed = between == Between.OtherHandlerTakenOut ? handlers[1] : added;
        switch (between)
        {
            case Between.AnotherAdded:
                plain += handlers[5];
                undone += handlers[5];
                break;
            case Between.AnotherRemoved:
                plain -= handlers[0];
                undone -= handlers[0];
                break;
            case Between.SameHandlerAddedAgain:
                plain += added;
                undone += added;
                break;
        }
        plain -= removed;
        long before = GC.GetAllocatedBytesForCurrentThread();
        undo.Remove(ref undone, removed);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(CallsInOrder(plain, calls), CallsInOrder(undone, calls));
        if (between == Between.Nothing) Assert.Equal(0, bytes);
        // Taken out once, the reuse falls back to a plain removal.
        plain -= added;
        undo.Remove(ref undone, added);
        Assert.Equal(CallsInOrder(plain, calls), CallsInOrder(undone, calls));
    }

    static int[] CallsInOrder(Action? field, List<int> calls)
    {
        calls.Clear();
        field?.Invoke();
        return calls.ToArray();
    }
}
