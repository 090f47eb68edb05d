/*
 * Checks the message hub in Engine.Mvc: who receives a notification, in what order, and what
 * registering, removing or throwing does to that. Small mediators, proxies and hook handlers write
 * lines to a trace list, and the tests compare the whole list, so order and missing calls both
 * count. Facade.Instance is engine-wide and is renewed by making an EngineHost, so tests that use
 * the facade make a host first and fetch the instance after it. The notification pool is tested
 * directly, without a facade.
 */
using Engine.Mvc;

namespace Engine.Tests.Mvc;

[Collection("Engine")]
public sealed class FacadeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the trace starts empty.
    /// </summary>
    readonly List<string> trace = new();

    /// <summary>
    /// Writes its registration, deliveries and removal to the trace. With at least one interest it
    /// also sends itself the first one while registering, so tests that care only about later
    /// events clear the trace after registering it.
    /// </summary>
    sealed class TracingMediator(string name, List<string> trace, params string[] interests) : Mediator(name)
    {
        public override string[] ListNotificationInterests() => interests;
        public override void HandleNotification(Notification n) => trace.Add(Name + " got " + n.Name + "=" + n.Body);
        public override void OnRegister()
        {
            trace.Add(Name + " registered");
            // Interests are in place before the register hook, so a notification sent from it arrives.
            if (interests.Length > 0) SendNotification(interests[0], "from OnRegister");
        }
        public override void OnRemove() => trace.Add(Name + " removed");
    }

    /// <summary>
    /// Data is part of each line because two proxies under one name could not be told apart
    /// otherwise.
    /// </summary>
    sealed class TracingProxy(string name, object data, List<string> trace) : Proxy(name, data)
    {
        public override void OnRegister() => trace.Add(Name + ":" + Data + " registered");
        public override void OnRemove() => trace.Add(Name + ":" + Data + " removed");
    }

    /// <summary>
    /// The command is registered by type, so the test holds no instance to ask. The count is static
    /// for that reason and must be set to zero before use.
    /// </summary>
    sealed class CountingCommand : SimpleCommand
    {
        public static int Runs;
        public override void Execute(Notification n) => Runs++;
    }

    [Fact]
    public void MediatorsAreSubscribedBeforeTheirRegisterHookAndDuplicatesAreIgnored()
    {
        // The host is made only for its effect: it drops the facade left by an earlier test, with
        // its mediators and handlers.
        new EngineHost();
        var facade = Facade.Instance;
        var first = new TracingMediator("M", trace, "PING");
        facade.RegisterMediator(first);
        // The second "M" is dropped whole: its register hook does not run, and its extra interest
        // in PONG is not added, so PONG leaves no line.
        facade.RegisterMediator(new TracingMediator("M", trace, "PING", "PONG"));
        facade.SendNotification("PING", 1);
        facade.SendNotification("PONG", 2);

        Assert.Equal(new[] { "M registered", "M got PING=from OnRegister", "M got PING=1" }, trace);
        Assert.Same(first, facade.RetrieveMediator("M"));
    }

    [Fact]
    public void RemoveMediatorUnsubscribesAndCallsOnRemoveOnce()
    {
        new EngineHost();
        var facade = Facade.Instance;
        facade.RegisterMediator(new TracingMediator("A", trace, "X"));
        trace.Clear();
        Assert.NotNull(facade.RemoveMediator("A"));
        // Removing an unknown name returns null and does not run the hook again.
        Assert.Null(facade.RemoveMediator("A"));
        facade.SendNotification("X");

        Assert.Equal(new[] { "A removed" }, trace);
        Assert.False(facade.HasMediator("A"));
    }

    [Fact]
    public void LastProxyRegistrationWinsAndTheOldOneIsRemoved()
    {
        new EngineHost();
        var facade = Facade.Instance;
        facade.RegisterProxy(new TracingProxy("P", "old", trace));
        facade.RegisterProxy(new TracingProxy("P", "new", trace));

        Assert.Equal("new", facade.RetrieveProxy("P")!.Data);
        // The old proxy's remove hook runs before the new one's register hook, so the two are not
        // active under one name at once.
        Assert.Equal(new[] { "P:old registered", "P:old removed", "P:new registered" }, trace);
    }

    [Fact]
    public void TheHookSeesEveryNotificationAndCommandsRunPerNotification()
    {
        new EngineHost();
        var facade = Facade.Instance;
        var seen = new List<string>();
        facade.NotificationSent += n => seen.Add(n.Name + "/" + n.Type);
        facade.RegisterCommand<CountingCommand>("DO");
        CountingCommand.Runs = 0;
        facade.RegisterMediator(new TracingMediator("M", trace, "HEARD"));

        facade.SendNotification("DO", null, "t");
        facade.SendNotification("HEARD");
        facade.SendNotification("NOBODY");
        facade.SendNotification("DO");

        // The first HEARD comes from the mediator's own register hook. NOBODY is seen although
        // nothing listens for it, and a null type prints as nothing after the slash.
        Assert.Equal(new[] { "HEARD/", "DO/t", "HEARD/", "NOBODY/", "DO/" }, seen);
        Assert.Equal(2, CountingCommand.Runs);
    }

    [Fact]
    public void ANotificationSentDuringAnotherGetsItsOwnObjectAndTheFacadeKeepsNoBodyAfterDelivery()
    {
        new EngineHost();
        var facade = Facade.Instance;
        var seen = new List<string>();
        var delivered = new List<Notification>();
        facade.NotificationSent += n =>
        {
            delivered.Add(n);
            // The inner send finishes before this handler goes on, so INNER enters seen first,
            // while delivered, filled before the nested send, starts with OUTER. OUTER still reads
            // 1/o afterwards, which it would not if both sends shared one object.
            if (n.Name == "OUTER") facade.SendNotification("INNER", 2, "i");
            seen.Add(n.Name + "=" + n.Body + "/" + n.Type);
        };

        facade.SendNotification("OUTER", 1, "o");
        facade.SendNotification("AGAIN", 3);

        Assert.Equal(new[] { "INNER=2/i", "OUTER=1/o", "AGAIN=3/" }, seen);
        Assert.NotSame(delivered[0], delivered[1]);
        // The next send at the same depth is delivered in the same object, which holds nothing once delivered.
        Assert.Same(delivered[0], delivered[2]);
        // A handler that wants the body later must copy it during delivery, since the object is
        // emptied and used again.
        Assert.Null(delivered[0].Body);
        Assert.Null(delivered[1].Body);
    }

    // Copies for holders that keep them: made ahead or made now, each is new, carries the name and body given and
    // no type, and is handed out once; the ones made ahead take no memory when handed out.
    [Fact]
    public void NewNotificationsMadeAheadAreHandedOutOnceEachWithTheirNameAndBody()
    {
        Notification.PrepareNew(3);
        // The number is boxed here, before the count starts, because boxing it inside the measured
        // line would allocate and spoil the zero.
        object body = new(), seven = 7;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Notification first = Notification.New("A", body), second = Notification.New("B", null), third = Notification.New("C", seven);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Comparing by reference makes Add return false only when the very same object is handed
        // out twice.
        var seen = new HashSet<Notification>(ReferenceEqualityComparer.Instance) { first, second, third };
        // Four more than were made ahead, so New has to go on giving fresh objects once the
        // prepared ones run out.
        for (int i = 0; i < 4; i++) Assert.True(seen.Add(Notification.New("D", i)));
        Assert.Equal(("A", body, (string?)null), (first.Name, first.Body, first.Type));
        Assert.Equal(("B", (object?)null, (string?)null), (second.Name, second.Body, second.Type));
        Assert.Equal(("C", seven), (third.Name, third.Body));
    }

    [Fact]
    public void TheAfterHookSeesANotificationOnceTheMediatorsHaveHandledIt()
    {
        new EngineHost();
        var facade = Facade.Instance;
        facade.RegisterMediator(new TracingMediator("M", trace, "HEARD"));
        trace.Clear();
        facade.NotificationSent += n => trace.Add("before " + n.Name);
        facade.NotificationDelivered += n => trace.Add("after " + n.Name);

        facade.SendNotification("HEARD", 1);
        facade.SendNotification("NOBODY");

        // Both hooks run for NOBODY too, so they do not depend on a mediator being interested.
        Assert.Equal(new[] { "before HEARD", "M got HEARD=1", "after HEARD", "before NOBODY", "after NOBODY" }, trace);
    }

    [Fact]
    public void AfterHandlersRunInOrderAndAChangeDuringADeliveryTakesEffectForTheNextOne()
    {
        new EngineHost();
        var facade = Facade.Instance;
        Action<Notification> late = n => trace.Add("late " + n.Name);
        Action<Notification> second = n => trace.Add("second " + n.Name);
        Action<Notification> first = null!;
        first = n =>
        {
            trace.Add("first " + n.Name);
            // Without this return the second send would add late once more, and the single removal
            // below would leave one copy to hear THREE.
            if (n.Name != "ONE") return;
            facade.NotificationDelivered -= second;
            facade.NotificationDelivered += late;
        };
        facade.NotificationDelivered += first;
        facade.NotificationDelivered += second;

        facade.SendNotification("ONE");
        facade.SendNotification("TWO");
        facade.NotificationDelivered -= first;
        facade.NotificationDelivered -= late;
        facade.SendNotification("THREE");

        // The handlers for ONE are settled when its delivery starts: second still runs though just
        // removed, and late waits for TWO. THREE finds no handlers and adds nothing.
        Assert.Equal(new[] { "first ONE", "second ONE", "first TWO", "late TWO" }, trace);
    }

    /// <summary>
    /// An exception in an after handler skips the handlers behind it but does not reach the sender,
    /// since SendNotification returns normally here. Mediators differ: one that throws does not
    /// stop the next.
    /// </summary>
    [Fact]
    public void AThrowingAfterHandlerEndsThatDeliveryAsTheCombinedHandlerDid()
    {
        new EngineHost();
        var facade = Facade.Instance;
        facade.NotificationDelivered += _ => throw new InvalidOperationException("boom");
        facade.NotificationDelivered += n => trace.Add("after " + n.Name);

        facade.SendNotification("E");

        Assert.Empty(trace);
    }

    [Fact]
    public void AThrowingMediatorDoesNotStopDeliveryAndAHostResetForgetsTheFacade()
    {
        new EngineHost();
        var facade = Facade.Instance;
        // Registered first, so that its exception comes before the tracing mediator's turn.
        facade.RegisterMediator(new ThrowingMediator());
        facade.RegisterMediator(new TracingMediator("After", trace, "E"));
        trace.Clear();
        facade.SendNotification("E", 5);
        Assert.Equal(new[] { "After got E=5" }, trace);

        // A new host replaces the instance, so a facade reference kept across it points to the old
        // one.
        new EngineHost();
        Assert.NotSame(facade, Facade.Instance);
        Assert.False(Facade.Instance.HasMediator("After"));
    }

    sealed class ThrowingMediator() : Mediator("Throws")
    {
        public override string[] ListNotificationInterests() => new[] { "E" };
        public override void HandleNotification(Notification n) => throw new InvalidOperationException("boom");
    }
}
