namespace Engine.Tests.Core;

/// <summary>Late calls skipped ahead: the late pass passes over as many of the calls a behaviour would get as it
/// asked, and only calls it would get (active, enabled, started, not parked) use one up.</summary>
[Collection("Engine")]
public sealed class WorldLateSkipTests
{
    static readonly List<string> Lines = new();

    /// <summary>A late hook only: the late list cannot follow its parks, so it reads the entry before a skip.</summary>
    class Skipper : Behaviour
    {
        public int SkipOnCall = -1;

        protected override void LateUpdate()
        {
            Lines.Add(Name);
            if (SkipOnCall >= 0) Skips = SkipOnCall;
        }

        public int Skips
        {
            get => LateCallsSkipped;
            set => LateCallsSkipped = value;
        }
    }

    /// <summary>With a disable hook: parked or switched off, it gets that hook, so the list passes over it unread.</summary>
    sealed class HookedSkipper : Skipper
    {
        protected override void OnDisable() { }
    }

    /// <summary>Makes a skipper in its first update, after the frame's starts ran: the new one is not started by
    /// the late pass of that frame, so it gets no call there, and a skip it asked for must wait.</summary>
    sealed class Maker : Behaviour
    {
        public bool Hooked;
        public Skipper? Made;

        protected override void Update()
        {
            if (Made is not null) return;
            Made = Make("m", Hooked);
            Made.Skips = 1;
        }
    }

    static Skipper Make(string name, bool hooked)
    {
        var so = new SceneObject(name);
        return hooked ? so.AddComponent<HookedSkipper>() : so.AddComponent<Skipper>();
    }

    static string Frames(EngineHost host, int frames)
    {
        Lines.Clear();
        for (int i = 0; i < frames; i++)
        {
            host.Step(1 / 60f);
            Lines.Add("|");
        }
        return string.Concat(Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skips_are_taken_only_from_calls_the_behaviour_would_get(bool hooked)
    {
        var host = new EngineHost();
        Skipper a = Make("a", hooked), b = Make("b", hooked);
        Assert.Equal("ab|", Frames(host, 1));

        // Every second call skipped, as a behaviour that only counts its odd calls asks.
        b.SkipOnCall = 1;
        Assert.Equal("ab|a|ab|a|", Frames(host, 4));

        // Frames it is switched off, parked or inactive use up no skip: the skip falls on its next call.
        b.SkipOnCall = -1;
        b.Skips = 2;
        b.Enabled = false;
        Assert.Equal("a|", Frames(host, 1));
        b.Enabled = true;
        b.SceneObject.Park();
        Assert.Equal("a|a|", Frames(host, 2));
        b.SceneObject.Unpark();
        b.SceneObject.SetActive(false);
        Assert.Equal("a|", Frames(host, 1));
        b.SceneObject.SetActive(true);
        Assert.Equal(2, b.Skips);
        Assert.Equal("a|a|ab|", Frames(host, 3));

        // All skipped until set again; setting replaces the count left.
        b.Skips = int.MaxValue;
        Assert.Equal("a|a|a|", Frames(host, 3));
        b.Skips = 0;
        Assert.Equal("ab|", Frames(host, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skip_waits_for_a_started_call_and_stays_with_its_entry_when_the_list_moves(bool hooked)
    {
        var host = new EngineHost();
        Skipper a = Make("a", hooked);
        // Made inactive, "b" joins the list when first active, between "a" and "c" by its creation order.
        var bo = new SceneObject("b");
        bo.SetActive(false);
        Skipper b = hooked ? bo.AddComponent<HookedSkipper>() : bo.AddComponent<Skipper>();
        Skipper c = Make("c", hooked);
        c.Skips = 1;
        Assert.Equal("a|ac|", Frames(host, 2));

        // Made in an update: not started by the late pass of its first frame, which therefore takes no skip.
        var maker = new SceneObject("maker").AddComponent<Maker>();
        maker.Hooked = hooked;
        Assert.Equal("ac|ac|acm|", Frames(host, 3));
        EngineObject.DestroyImmediate(maker.Made!.SceneObject);

        c.Skips = 1;
        b.Skips = 2;
        bo.SetActive(true);
        Assert.Equal("a|ac|abc|", Frames(host, 3));

        // A destroyed entry with skips left leaves the list, and the others keep theirs.
        c.Skips = 1;
        EngineObject.DestroyImmediate(bo);
        Assert.Equal("a|ac|", Frames(host, 2));
    }
}
