/*
 * Steps an EngineHost through frames and compares the hooks that behaviours receive with an
 * expected sequence, then checks destruction, instantiation, allocation and throwing hooks. The
 * probe behaviour takes its label from the static pendingId while it is being constructed and
 * appends "label.hook" entries to the static trace. A test that compares the trace therefore sets
 * pendingId before adding a behaviour and clears the trace before the part it looks at. Both
 * statics outlive a test, and the shared xUnit collection keeps the classes in it from running at
 * the same time. The host is created before any scene object in each test.
 */
namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests
{
    static readonly List<string> trace = new();

    static TracedWithPendingId Add(SceneObject so, string id)
    {
        // The id must be known in the creation hook, which runs inside AddComponent.
        pendingId = id;
        return so.AddComponent<TracedWithPendingId>();
    }

    static string pendingId = "";

    sealed class TracedWithPendingId : Behaviour
    {
        /// <summary>
        /// Read during construction, so the label is fixed before Awake and does not follow later
        /// changes of pendingId.
        /// </summary>
        readonly string id = pendingId;
        protected override void Awake() => trace.Add(id + ".awake");
        protected override void OnEnable() => trace.Add(id + ".enable");
        protected override void Start() => trace.Add(id + ".start");
        protected override void Update() => trace.Add(id + ".update");
        protected override void OnDisable() => trace.Add(id + ".disable");
        protected override void OnDestroy() => trace.Add(id + ".destroy");
    }

    [Fact]
    public void HooksRunInFrameOrderOverThreeFrames()
    {
        var host = new EngineHost();
        trace.Clear();
        var a = new SceneObject("a");
        Add(a, "A");
        // Both hooks have run without a Step: adding to an active object wakes and enables at
        // once, while the start waits for the next frame.
        Assert.Equal(new[] { "A.awake", "A.enable" }, trace);

        // Two ways to miss the frame: H sits on an inactive object and has not even woken, while C
        // is switched off after waking but before its start. The clear below drops what C recorded
        // up to then.
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        Add(hidden, "H");
        var off = Add(new SceneObject("c"), "C");
        off.Enabled = false;
        trace.Clear();

        host.Step(1 / 60f);
        Assert.Equal(new[] { "A.start", "A.update" }, trace);

        trace.Clear();
        var child = new SceneObject("child");
        child.Transform.SetParent(a.Transform);
        Add(child, "B");
        // Destruction only takes effect at the end of the next step, so A and its child's B still
        // get that whole frame, including B's first start.
        EngineObject.Destroy(a);
        Assert.True(EngineObject.IsAlive(a)); // still alive until the end of the frame
        host.Step(1 / 60f);
        // B's first two entries come from Add, before the step. Within the step, starts precede
        // updates, updates follow waking order (A, then B), and teardown goes parent first, with
        // disable before destroy on each behaviour.
        Assert.Equal(new[] { "B.awake", "B.enable", "B.start", "A.update", "B.update", "A.disable", "A.destroy", "B.disable", "B.destroy" }, trace);
        Assert.True(a == null);
        Assert.True(child == null);

        trace.Clear();
        hidden.SetActive(true);
        Assert.Equal(new[] { "H.awake", "H.enable" }, trace);
        host.Step(1 / 60f);
        // The trace was not cleared after the activation, so its awake and enable are still at the
        // front; neither is repeated by the step.
        Assert.Equal(new[] { "H.awake", "H.enable", "H.start", "H.update" }, trace);
    }

    // A behaviour added switched off wakes at once; its enable and start come when it is switched on, in the start
    // order of a behaviour added at that moment, and its update keeps the place it woke in.
    [Fact]
    public void ABehaviourAddedSwitchedOffStartsWhereOneAddedAtItsSwitchingOnWould()
    {
        var host = new EngineHost();
        trace.Clear();
        // Set by hand because the Add helper goes through AddComponent, which would enable the
        // behaviour straight away.
        pendingId = "D";
        var off = new SceneObject("d").AddDisabledComponent<TracedWithPendingId>();
        Assert.False(off.Enabled);
        Add(new SceneObject("b"), "B");
        Assert.Equal(new[] { "D.awake", "B.awake", "B.enable" }, trace);
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.Equal(new[] { "D.awake", "B.awake", "B.enable", "B.start", "B.update", "B.update" }, trace);

        trace.Clear();
        Add(new SceneObject("e"), "E");
        off.Enabled = true;
        Add(new SceneObject("f"), "F");
        host.Step(1 / 60f);
        // D is switched on between the adding of E and F, so it starts between them; it woke
        // before B, so it updates first of all. B started in an earlier frame and only updates.
        Assert.Equal(new[] { "E.awake", "E.enable", "D.enable", "F.awake", "F.enable", "E.start", "D.start", "F.start",
            "D.update", "B.update", "E.update", "F.update" }, trace);
    }

    [Fact]
    public void DestroyedObjectsEqualNullAndLeaveSearches()
    {
        var host = new EngineHost();
        var so = new SceneObject("x");
        // The label is whatever an earlier test left in pendingId, which does no harm as the trace
        // is not compared here.
        var t = so.AddComponent<TracedWithPendingId>();
        EngineObject.Destroy(so);
        host.Step(1 / 60f);
        // The variables still hold references; it is the engine's own equality and bool conversion
        // that report a destroyed object as null. Assert.Null below compares plain references, so
        // the searches must return a real null.
        Assert.True(so == null);
        Assert.True(t == null);
        Assert.False(t);
        Assert.False(EngineObject.IsAlive(t));
        Assert.Null(EngineObject.FindFirst<TracedWithPendingId>(true));
        Assert.Null(SceneObject.Find("x"));
    }

    /// <summary>
    /// Has one field for each case that copying treats differently: a plain value, a reference into
    /// the tree, a list mixing inside and outside objects, and a delegate.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public int Count;
        public Transform? Target;
        public List<SceneObject> Items = new();
        public Action? Callback;
    }

    [Fact]
    public void InstantiateCopiesTreeStateAndRemapsReferences()
    {
        var host = new EngineHost();
        var root = new SceneObject("root") { Layer = 5, Tag = "T" };
        var kid = new SceneObject("kid");
        kid.Transform.SetParent(root.Transform);
        kid.Transform.LocalPosition = new Vector3(1, 2, 3);
        kid.SetActive(false);
        var outside = new SceneObject("outside");
        var h = root.AddComponent<Holder>();
        h.Count = 7;
        h.Target = kid.Transform;
        h.Items.Add(kid);
        h.Items.Add(outside);
        h.Callback = () => { };
        h.Enabled = false;

        var copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        Assert.Equal(7, hc.Count);
        Assert.False(hc.Enabled);
        Assert.Equal(5, copy.Layer);
        Assert.Equal("T", copy.Tag);
        var kidCopy = copy.Transform.GetChild(0);
        Assert.False(kidCopy.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), kidCopy.LocalPosition);
        // References to objects inside the copied tree point at their copies, while the outside
        // object stays shared. The list itself is a new one, so changing the copy's list leaves
        // the source's alone, and the delegate is not carried over.
        Assert.Same(kidCopy, hc.Target);
        Assert.Same(kidCopy.SceneObject, hc.Items[0]);
        Assert.Same(outside, hc.Items[1]);
        Assert.NotSame(h.Items, hc.Items);
        Assert.Null(hc.Callback);
    }

    [Fact]
    public void InstantiateRunsCreationHooksParentsFirst()
    {
        var host = new EngineHost();
        var root = new SceneObject("r");
        root.SetActive(false);
        pendingId = "P";
        root.AddComponent<TracedWithPendingId>();
        var kid = new SceneObject("k");
        kid.Transform.SetParent(root.Transform);
        pendingId = "K";
        kid.AddComponent<TracedWithPendingId>();
        root.SetActive(true);
        trace.Clear();
        // pendingId is still "K" here, yet the root's copy reports "P": the source's id field has
        // been copied over the constructed value before Awake runs. The parent also finishes its
        // enable before the child wakes.
        EngineObject.Instantiate(root);
        Assert.Equal(new[] { "P.awake", "P.enable", "K.awake", "K.enable" }, trace);
    }

    sealed class Counted : Behaviour
    {
        public static int Started;
        protected override void Start() => Started++;
    }

    // A busy frame (a wave's units switched on, then a room's release): a thousand starts, then a thousand
    // destroys, in one frame each, grow none of the world's lists.
    [Fact]
    public void AThousandStartsAndDestroysInOneFrameGrowNothing()
    {
        var host = new EngineHost();
        // The class's first object and frame come first: what its first start looks up is not measured.
        new SceneObject("first").AddComponent<Counted>();
        host.Step(1 / 60f);
        var objects = new SceneObject[1000];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("o");
        foreach (SceneObject so in objects) so.AddComponent<Counted>();
        // The warm-up object has already raised the static count to 1; without this reset the
        // total would be 1001.
        Counted.Started = 0;
        // Creating the objects and adding the behaviours stays outside the measurement, so the
        // first figure covers just the step with the starts. The second also includes the Destroy
        // calls. Assertions wait until both are taken, so that their own allocations are not
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1 / 60f);
        long starting = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (SceneObject so in objects) EngineObject.Destroy(so);
        host.Step(1 / 60f);
        long destroying = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1000, Counted.Started);
        Assert.Equal((0L, 0L), (starting, destroying));
        Assert.True(objects[0] == null);
    }

    [Fact]
    public void ExceptionInHookIsLoggedAndFrameGoesOn()
    {
        var host = new EngineHost();
        var logged = new List<LogType>();
        void OnLog(string text, string stack, LogType type) => logged.Add(type);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on listening during later tests.
        Log.MessageReceived += OnLog;
        try
        {
            var so = new SceneObject("boom");
            // Added before Z, so it throws earlier in the same update pass; Z.update in the trace
            // then shows that the pass went on.
            so.AddComponent<Thrower>();
            pendingId = "Z";
            so.AddComponent<TracedWithPendingId>();
            trace.Clear();
            host.Step(1 / 60f);
            Assert.Contains(LogType.Exception, logged);
            Assert.Contains("Z.update", trace);
        }
        finally { Log.MessageReceived -= OnLog; }
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
