/*
 * Checks when a dispatched message counts as done and when the functions chained to it run. A
 * handler can hold a message with Pend, and completion then waits for a matching Restore, which
 * may come long after Dispatch has returned. The functions added with After run on completion, or
 * at once if the message is already done. The last tests cover a callback that carries a result
 * and the text form of two call records.
 */
using GameEvents;
using AsyncCallback = GameEvents.AsyncCallback;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class EventMessageTests
{
    sealed class HeldMsg : EventMessage
    {
        public override string EventName => nameof(HeldMsg);
    }

    public EventMessageTests()
    {
        CoreHost.Fresh();
        EventCenter.Clear();
    }

    [Fact]
    public void A_message_nobody_holds_is_done_and_runs_chained_functions_at_once()
    {
        var calls = new List<string>();
        AsyncCallback done = EventCenter.Dispatch(new HeldMsg());
        done.After(_ => calls.Add("late"));
        Assert.True(done.IsDone);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_pended_message_completes_its_chain_on_Restore_in_order_once()
    {
        var holders = new List<EventMessage>();
        // The message is kept in a list so that it can be released after the dispatch, as a
        // handler with unfinished work would do.
        EventCenter.AddEventListener<HeldMsg>(nameof(HeldMsg), m => { m.Pend(); holders.Add(m); }, 0);
        var msg = new HeldMsg();
        var calls = new List<string>();

        AsyncCallback done = EventCenter.Dispatch(msg);
        done.After(_ => calls.Add("first"));
        done.After(_ => calls.Add("second"));
        Assert.False(msg.IsDone || done.IsDone);
        Assert.Empty(calls);

        holders[0].Restore();
        Assert.True(msg.IsDone && done.IsDone);
        Assert.Equal(["first", "second"], calls);

        msg.Restore();   // a further release after completion changes nothing
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Two_holds_need_two_releases()
    {
        EventCenter.AddEventListener<HeldMsg>(nameof(HeldMsg), m => { m.Pend(); m.Pend(); }, 0);
        var msg = new HeldMsg();
        EventCenter.Dispatch(msg);
        msg.Restore();
        Assert.False(msg.IsDone);
        msg.Restore();
        Assert.True(msg.IsDone);
    }

    [Fact]
    public void Holding_and_releasing_inside_the_handler_leaves_the_finish_to_the_end_of_the_dispatch()
    {
        // Starts as true, so the false checked below can only come from the handler. The hold is
        // balanced inside it, yet the message is not done until the walk ends.
        bool doneInside = true;
        EventCenter.AddEventListener<HeldMsg>(nameof(HeldMsg), m => { m.Pend(); m.Restore(); doneInside = m.IsDone; }, 0);
        var msg = new HeldMsg();
        EventCenter.Dispatch(msg);
        Assert.False(doneInside);
        Assert.True(msg.IsDone);
    }

    [Fact]
    public void A_new_dispatch_drops_the_functions_chained_by_the_earlier_one()
    {
        EventCenter.AddEventListener<HeldMsg>(nameof(HeldMsg), m => m.Pend(), 0);
        var msg = new HeldMsg();
        int stale = 0;
        EventCenter.Dispatch(msg).After(_ => stale++);
        // Dispatched again while the first hold is still open, which discards the function chained
        // before.
        EventCenter.Dispatch(msg);
        // The handler has held the message twice, once per dispatch, so it is released twice to be
        // sure of completion.
        msg.Restore();
        msg.Restore();
        Assert.Equal(0, stale);
    }

    [Fact]
    public void End_with_a_result_sets_it_before_the_chain_runs()
    {
        var callback = new AsyncCallback<string>();
        string? seen = null;
        callback.After(c => seen = ((AsyncCallback<string>)c).GetResult());
        callback.End("ready");
        Assert.Equal("ready", seen);

        var other = new AsyncCallback<string>();
        // A result of another type is accepted: the typed GetResult gives null for it, while
        // Result still holds the 42.
        other.End(42);
        Assert.Null(other.GetResult());
        Assert.Equal(42, other.Result);
    }

    [Fact]
    public void Call_records_describe_themselves()
    {
        // The text shows the id and the weight but leaves out the middle value 1.5.
        Assert.Equal("AttackCallData id:12, weight:30", new AttackCallData(12, 1.5f, 30).ToString());
        Assert.Equal("DeadCallData id:7, weight:3", new DeadCallData(7, _ => { }, 3).ToString());
    }
}
