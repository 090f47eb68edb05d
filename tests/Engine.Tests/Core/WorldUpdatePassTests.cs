namespace Engine.Tests.Core;

/// <summary>Behaviours ticked by an <see cref="UpdatePass"/>: the update list passes over them and runs the pass once,
/// where the first of them would have been updated.</summary>
[Collection("Engine")]
public sealed class WorldUpdatePassTests
{
    static readonly List<string> Lines = new();

    sealed class Step : Behaviour
    {
        protected override void Update() => Lines.Add(Name + " update");
    }

    sealed class Pass : UpdatePass
    {
        public readonly List<Step> Members = new();
        public bool IsDue = true;
        public Step? LetGo;

        protected override bool Due => IsDue;

        protected override void Run()
        {
            Lines.Add("pass");
            foreach (Step s in Members)
            {
                if (ReferenceEquals(s, LetGo)) s.UpdatedBy = null;
                else Lines.Add(s.Name + " ticked");
            }
        }
    }

    static Step Make(string name) => new SceneObject(name).AddComponent<Step>();

    // a, then members b and c, then d; started in a first frame, then handed to the pass.
    static (EngineHost host, Pass pass, Step[] steps) Scene()
    {
        var host = new EngineHost();
        Lines.Clear();
        Step[] steps = [Make("a"), Make("b"), Make("c"), Make("d")];
        host.Step(1 / 60f);
        Lines.Clear();
        var pass = new Pass();
        pass.Members.AddRange([steps[1], steps[2]]);
        steps[1].UpdatedBy = pass;
        steps[2].UpdatedBy = pass;
        return (host, pass, steps);
    }

    [Fact]
    public void ThePassRunsOnceInThePlaceOfItsFirstMember()
    {
        var (host, _, _) = Scene();
        host.Step(1 / 60f);
        Assert.Equal(["a update", "pass", "b ticked", "c ticked", "d update"], Lines);
        Lines.Clear();
        host.Step(1 / 60f);
        Assert.Equal(["a update", "pass", "b ticked", "c ticked", "d update"], Lines);
    }

    [Fact]
    public void AnInactiveFirstMemberLeavesThePlaceToTheNextAndAMemberLetGoIsUpdatedItself()
    {
        var (host, pass, steps) = Scene();
        steps[1].SceneObject.SetActive(false);
        pass.Members.Remove(steps[1]);
        pass.LetGo = steps[2];
        host.Step(1 / 60f);
        Assert.Equal(["a update", "pass", "c update", "d update"], Lines);
        Assert.Null(steps[2].UpdatedBy);
    }

    [Fact]
    public void APassThatIsNotDueTicksNobodyAndIsTriedAgainAtTheNextMember()
    {
        var (host, pass, _) = Scene();
        pass.IsDue = false;
        host.Step(1 / 60f);
        Assert.Equal(["a update", "d update"], Lines);
        Assert.False(pass.RanThisFrame);
    }

    [Fact]
    public void AFailingPassIsReportedAndTheFrameGoesOn()
    {
        var (host, pass, _) = Scene();
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Exception) errors.Add(text); }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            pass.Members.Add(null!);
            host.Step(1 / 60f);
        }
        finally { Engine.Log.MessageReceived -= OnLog; }
        Assert.Single(errors);
        Assert.Equal(["a update", "pass", "b ticked", "c ticked", "d update"], Lines);
    }

    /// <summary>The list keeps each entry's pass beside it: an object activated late takes its place among the entries
    /// with its own mark (so the entry it moved up is updated, not passed over), and a marked member destroyed leaves
    /// the list at the next walk, as one that is not marked.</summary>
    [Fact]
    public void MarksFollowAnEntryPlacedLateAndAMemberDestroyed()
    {
        var host = new EngineHost();
        Lines.Clear();
        var lateObject = new SceneObject("late");
        lateObject.SetActive(false);
        Step late = lateObject.AddComponent<Step>();
        Step[] steps = [Make("a"), Make("b"), Make("c"), Make("d")];
        host.Step(1 / 60f);
        var pass = new Pass();
        pass.Members.AddRange([steps[1], steps[2]]);
        steps[1].UpdatedBy = pass;
        steps[2].UpdatedBy = pass;
        lateObject.SetActive(true);
        Lines.Clear();
        host.Step(1 / 60f);
        Assert.Equal(["late update", "a update", "pass", "b ticked", "c ticked", "d update"], Lines);

        late.UpdatedBy = pass;
        pass.Members.Insert(0, late);
        Lines.Clear();
        host.Step(1 / 60f);
        Assert.Equal(["pass", "late ticked", "b ticked", "c ticked", "a update", "d update"], Lines);

        int hooks = host.World.UpdateHookCount;
        EngineObject.DestroyImmediate(steps[1].SceneObject);
        pass.Members.Remove(steps[1]);
        host.Step(1 / 60f);
        Lines.Clear();
        host.Step(1 / 60f);
        Assert.Equal(["pass", "late ticked", "c ticked", "a update", "d update"], Lines);
        Assert.Equal(hooks - 1, host.World.UpdateHookCount);
    }
}
