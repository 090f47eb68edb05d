
namespace Engine.Tests.Core;

public class HandlerListTests
{
    sealed class Listener
    {
        public readonly Action Call;
        public int Heard;
        public Listener() => Call = Hear;
        void Hear() => Heard++;
    }

    static Delegate[] Calls(Action? field) => field == null ? [] : field.GetInvocationList();

    static List<Delegate> Walked(HandlerList<Action> list)
    {
        var seen = new List<Delegate>();
        using HandlerList<Action>.Walk walk = list.Begin();
        for (int i = 0; i < walk.Count; i++) seen.Add(walk[i]);
        return seen;
    }

    /// <summary>
    /// Random adds and removals of single handlers (the same one more than once too), of combined delegates and of
    /// nulls, with now and then a set or a clear, on a list and on a mirror field that uses plain <c>+=</c>, <c>-=</c>
    /// and <c>=</c>: after every step both hold the same handlers in the same order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(31)]
    public void Holds_the_handlers_a_delegate_field_would_after_the_same_changes(int seed)
    {
        var random = new Random(seed);
        var listeners = Enumerable.Range(0, 4).Select(_ => new Listener()).ToArray();
        var list = new HandlerList<Action>(2);
        Action? mirror = null;
        for (int step = 0; step < 3000; step++)
        {
            Action? handler = random.Next(6) switch
            {
                0 => null,
                1 => listeners[random.Next(4)].Call + listeners[random.Next(4)].Call,
                _ => listeners[random.Next(4)].Call,
            };
            switch (random.Next(20))
            {
                case 0:
                    list.Clear();
                    mirror = null;
                    break;
                case 1:
                    list.Set(handler);
                    mirror = handler;
                    break;
                case < 11:
                    list.Add(handler);
                    mirror += handler;
                    break;
                default:
                    list.Remove(handler);
                    mirror -= handler;
                    break;
            }
            Assert.Equal(Calls(mirror), Calls(list.Combined()));
            Assert.Equal(Calls(mirror), Walked(list));
            Assert.Equal(Calls(mirror).Length, list.Count);
        }
    }

    /// <summary>A call walks the handlers it began with: a handler that takes a later one off and adds another
    /// during the call does not change that call (as with a delegate), and the next call sees both changes.</summary>
    [Fact]
    public void A_change_during_a_call_waits_for_the_next_call()
    {
        var list = new HandlerList<Action>();
        var later = new Listener();
        var added = new Listener();
        bool changed = false;
        Action changer = () =>
        {
            if (changed) return;
            changed = true;
            list.Remove(later.Call);
            list.Add(added.Call);
        };
        list.Add(changer);
        list.Add(later.Call);
        foreach (Delegate d in Walked(list)) ((Action)d)();
        Assert.Equal((1, 0), (later.Heard, added.Heard));
        foreach (Delegate d in Walked(list)) ((Action)d)();
        Assert.Equal((1, 1), (later.Heard, added.Heard));
        Assert.Equal([changer, added.Call], Walked(list));
    }

    /// <summary>A handler that leaves from among others and joins again, over and over, makes nothing once the list
    /// has its room, and neither does a call.</summary>
    [Fact]
    public void Leaving_and_joining_again_makes_nothing()
    {
        var listeners = Enumerable.Range(0, 3).Select(_ => new Listener()).ToArray();
        var list = new HandlerList<Action>(4);
        foreach (Listener l in listeners) list.Add(l.Call);
        Action middle = listeners[1].Call;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            list.Remove(middle);
            list.Add(middle);
            using HandlerList<Action>.Walk walk = list.Begin();
            for (int k = 0; k < walk.Count; k++) walk[k]();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([listeners[0].Call, listeners[2].Call, middle], Walked(list));
    }
}
