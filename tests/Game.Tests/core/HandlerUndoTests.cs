/*
 * Checks that taking a handler out of a delegate field through HandlerUndo leaves the same calls
 * in the same order as a plain -=. Two fields go through the same steps, one changed with the
 * operators alone and one added to and removed from through the undo. Both are then invoked, and
 * the numbers their handlers log are compared. The removal is also measured, and must allocate
 * nothing when it directly follows its add.
 */
using Kzv.Util;

namespace Game.Tests.core;

public sealed class HandlerUndoTests
{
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
            // Each lambda needs its own copy of the number: capturing the loop variable would make
            // every handler log 6 and hide a wrong order.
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
        var undo = new HandlerUndo<Action>();
        plain += added;
        undo.Add(ref undone, added);
        // Handler 1 is in the field here because that case starts with three earlier handlers.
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

        Assert.Equal(Calls(plain, calls), Calls(undone, calls));
        if (between == Between.Nothing) Assert.Equal(0, bytes);
        // Taken out once, the undo falls back to a plain removal.
        plain -= added;
        // After SameHandlerAddedAgain this takes out the second copy, and after
        // OtherHandlerTakenOut the added handler itself; otherwise the handler is already gone and
        // the field stays as it is.
        undo.Remove(ref undone, added);
        Assert.Equal(Calls(plain, calls), Calls(undone, calls));
    }

    /// <summary>
    /// A null field, as when nothing was added earlier, gives an empty array. The result is a copy
    /// because the next call clears the shared list.
    /// </summary>
    static int[] Calls(Action? field, List<int> calls)
    {
        calls.Clear();
        field?.Invoke();
        return calls.ToArray();
    }
}
