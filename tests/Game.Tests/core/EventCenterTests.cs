/*
 * Checks how EventCenter registers, orders, calls and removes listeners, and how a hook can take
 * over a dispatch. Most tests register Listener objects through Add, dispatch a message and
 * compare the shared journal, which shows who ran and in what order. EventCenter is static, so the
 * constructor clears it before each test. Messages carry their own result: the number of handlers
 * reached, whether one used the message, and whether it is done.
 */
using GameEvents;
using AsyncCallback = GameEvents.AsyncCallback;

namespace Game.Tests.core;

[Collection("Engine")]
public class EventCenterTests
{
    sealed class MsgA : EventMessage
    {
        public override string EventName => nameof(MsgA);
    }

    sealed class MsgB : EventMessage
    {
        public override string EventName => nameof(MsgA);   // deliberately filed under another class's name
    }

    /// <summary>A listener that records its name in a shared journal; optionally uses or fails.</summary>
    sealed class Listener(string name, List<string> journal)
    {
        public bool UseIt, Fail;
        public MsgA? Seen;

        /// <summary>
        /// The name is written before anything can fail, so the journal also shows handlers that
        /// throw. A null message is recorded as well, which would break if UseIt were set.
        /// </summary>
        public void On(MsgA msg)
        {
            journal.Add(name);
            Seen = msg;
            if (Fail) throw new InvalidOperationException("listener " + name + " failed");
            if (UseIt) msg.Use();
        }
    }

    readonly List<string> journal = new();

    public EventCenterTests()
    {
        CoreHost.Fresh();
        EventCenter.Clear();
    }

    /// <summary>
    /// Returns the listener so that a test can set UseIt or Fail after registering, since both are
    /// read only when the handler runs.
    /// </summary>
    Listener Add(string name, int order = 0)
    {
        var l = new Listener(name, journal);
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), l.On, order);
        return l;
    }

    [Fact]
    public void Higher_order_runs_first_then_the_latest_registration()
    {
        Add("A");
        Add("B");
        Add("C");
        Add("P5");
        Add("Q5", 5);
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), new Listener("R5", journal).On, 5);
        // "P5" was registered with order 0; the two order-5 handlers come first, the later of them before the other.
        EventCenter.Dispatch(new MsgA());
        Assert.Equal(["R5", "Q5", "P5", "C", "B", "A"], journal);
    }

    [Fact]
    public void Use_stops_the_walk_and_the_handler_that_used_it_is_counted()
    {
        Add("A");
        Add("B").UseIt = true;
        Add("C");
        var msg = new MsgA();
        AsyncCallback done = EventCenter.Dispatch(msg);
        // Among equal orders the latest runs first, so C comes before B; B uses the message and A
        // is never reached. C and B make the count 2.
        Assert.Equal(["C", "B"], journal);
        Assert.Equal(2, msg.ResponseNumber);
        Assert.True(msg.Used && msg.IsDone && done.IsDone);

        // The next dispatch starts afresh.
        journal.Clear();
        EventCenter.Dispatch(msg);
        // A count carried over from the first dispatch would give 4 here.
        Assert.Equal(2, msg.ResponseNumber);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_walk_goes_on_to_completion()
    {
        Add("A");
        Add("B").Fail = true;
        Add("C");
        var msg = new MsgA();
        bool chained = false;
        // The message is already complete when After is called, so the chained function runs at
        // once, inside the capture.
        var errors = LogCapture.Texts(LogType.Exception, () => EventCenter.Dispatch(msg).After(_ => chained = true));
        Assert.Equal(["C", "B", "A"], journal);
        // The handler that threw counts as a response too.
        Assert.Equal(3, msg.ResponseNumber);
        Assert.True(msg.IsDone && chained);
        Assert.Contains(errors, e => e.Contains("listener B failed"));
    }

    [Fact]
    public void A_duplicate_registration_is_refused_and_leaves_nothing_behind()
    {
        var listener = Add("A");
        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            EventCenter.AddEventListener<MsgA>(nameof(MsgA), listener.On, 0);
            // The same method of the same object is refused even under another name and with
            // another order, and the refused name must not become known.
            EventCenter.AddEventListener<MsgA>("Other", listener.On, 3);
        });
        Assert.Equal(2, errors.Count);
        Assert.False(EventCenter.HasEventListener("Other"));

        EventCenter.Dispatch(new MsgA());
        Assert.Equal(["A"], journal);

        // One removal takes the only entry away: nothing can run afterwards.
        EventCenter.RemoveEventListener<MsgA>(nameof(MsgA), listener.On);
        journal.Clear();
        EventCenter.Dispatch(new MsgA());
        Assert.Empty(journal);
    }

    [Fact]
    public void Removal_matches_the_method_and_object_and_leaves_the_name_known()
    {
        var first = Add("first");
        // Delegates are equal when method and target are equal, so a new Action around first.On
        // matches the registered one, while the stranger's On has another target.
        var second = Add("second");
        // A function built anew for the same method of the same object removes it; another object's does not.
        EventCenter.RemoveEventListener<MsgA>(nameof(MsgA), new Action<MsgA>(first.On));
        EventCenter.RemoveEventListener<MsgA>(nameof(MsgA), new Listener("stranger", journal).On);
        EventCenter.Dispatch(new MsgA());
        Assert.Equal(["second"], journal);

        // The handler goes although the name given is not the one it was registered under: removal
        // goes by the handler, not by the name.
        EventCenter.RemoveEventListener<MsgA>("SomeOtherName", second.On);
        journal.Clear();
        EventCenter.Dispatch(new MsgA());
        Assert.Empty(journal);
        // The name stays known with no handlers left; only Clear forgets it.
        Assert.True(EventCenter.HasEventListener(nameof(MsgA)));

        EventCenter.Clear();
        Assert.False(EventCenter.HasEventListener(nameof(MsgA)));
    }

    [Fact]
    public void Changes_made_during_a_dispatch_take_effect_from_the_next_one()
    {
        var victim = new Listener("victim", journal);
        var late = new Listener("late", journal);
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), victim.On, 0);
        // Registered after the victim with the same order, this handler runs first and so removes
        // the victim before its turn.
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), _ =>
        {
            journal.Add("changer");
            EventCenter.RemoveEventListener<MsgA>(nameof(MsgA), victim.On);
            EventCenter.AddEventListener<MsgA>(nameof(MsgA), late.On, 9);
        }, 0);

        EventCenter.Dispatch(new MsgA());
        // The victim still runs and the late handler does not, because the walk keeps to the
        // handlers it started with.
        Assert.Equal(["changer", "victim"], journal);
        journal.Clear();
        EventCenter.Dispatch(new MsgA());
        // The changer tries to add the late handler a second time here; that is refused as a
        // duplicate, so it ran only once.
        Assert.Equal(["late", "changer"], journal);
    }

    [Fact]
    public void A_nested_dispatch_walks_its_own_list()
    {
        int depth = 0;
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), _ => journal.Add("outer-last"), 0);
        EventCenter.AddEventListener<MsgA>(nameof(MsgA), msg =>
        {
            journal.Add("nested-" + depth);
            // The depth test stops the recursion: the first call has depth 0 and dispatches again,
            // the second sees 1 and does not.
            if (depth++ == 0) EventCenter.Dispatch(new MsgA());
        }, 1);
        var outer = new MsgA();
        EventCenter.Dispatch(outer);
        Assert.Equal(["nested-0", "nested-1", "outer-last", "outer-last"], journal);
        // The two handlers of the nested dispatch count for the inner message, not for this one.
        Assert.Equal(2, outer.ResponseNumber);
    }

    [Fact]
    public void A_handler_of_another_message_class_gets_no_message()
    {
        var listener = Add("A");
        var msg = new MsgB();
        EventCenter.Dispatch(msg);
        Assert.Equal(["A"], journal);
        // The journal proves that the handler was called, so the null means it was handed no
        // message, as MsgB is not a MsgA.
        Assert.Null(listener.Seen);
        Assert.True(msg.IsDone);
    }

    sealed class Interceptor : IEventCenterHook
    {
        public readonly AsyncCallback Answer = new();
        public AsyncCallback? Transfer(EventMessage message) => Answer;
    }

    [Fact]
    public void A_hook_that_answers_takes_the_dispatch_and_leaves_the_message_untouched()
    {
        Add("A");
        var hook = new Interceptor();
        EventCenter.Hook = hook;
        var msg = new MsgA();
        // Marked as used beforehand, so that a reset by the normal dispatch would show.
        msg.Use();
        Assert.Same(hook.Answer, EventCenter.Dispatch(msg));
        Assert.Empty(journal);
        Assert.True(msg.Used);
        Assert.False(msg.IsDone);

        // The hook is static as well and would otherwise take the dispatches of later tests.
        EventCenter.Clear();
        Assert.Null(EventCenter.Hook);
    }

    [Fact]
    public void A_dispatch_allocates_nothing_once_warmed_up()
    {
        for (int i = 0; i < 100; i++) Add("L" + i);
        var msg = new MsgA();
        // The same message is reused and the warm-up runs first, so one-time allocations fall
        // outside the measurement.
        for (int i = 0; i < 10; i++) EventCenter.Dispatch(msg);
        journal.Clear();
        // Room for 20000 names is made before measuring, so the journal does not grow while the
        // 100 dispatches add their 10000.
        journal.Capacity = 100 * 200;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EventCenter.Dispatch(msg);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100 * 100, journal.Count);
    }
}
