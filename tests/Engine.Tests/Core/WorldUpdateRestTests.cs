namespace Engine.Tests.Core;

/// <summary>Behaviours whose update rests: the update list passes over them until they are woken, and a behaviour
/// woken during a frame's pass is updated in that pass when the pass has not reached it yet.</summary>
[Collection("Engine")]
public sealed class WorldUpdateRestTests
{
    static readonly List<string> Lines = new();

    /// <summary>Rests after each update while <see cref="Idle"/>; a behaviour named in <see cref="Wakes"/> is woken
    /// from this one's update.</summary>
    sealed class Sleeper : Behaviour
    {
        public bool Idle;
        public Sleeper? Wakes;

        protected override void Update()
        {
            Lines.Add(Name + " update");
            if (Wakes is not null) Wakes.Wake();
            if (Idle) UpdateResting = true;
        }

        public void Wake() => UpdateResting = false;

        public bool Resting => UpdateResting;
    }

    static Sleeper Make(string name) => new SceneObject(name).AddComponent<Sleeper>();

    static List<string> Frame(EngineHost host)
    {
        Lines.Clear();
        host.Step(1 / 60f);
        return [.. Lines];
    }

    [Fact]
    public void ARestingUpdateIsPassedOverUntilWokenAndAWakeAheadOfItsPlaceCountsThisFrame()
    {
        var host = new EngineHost();
        Sleeper a = Make("a"), b = Make("b"), c = Make("c");
        b.Idle = true;
        Frame(host);
        Assert.True(b.Resting);
        Assert.Equal(["a update", "c update"], Frame(host));

        // Woken by an entry before it: updated in the same pass.
        a.Wakes = b;
        b.Idle = false;
        Assert.Equal(["a update", "b update", "c update"], Frame(host));
        Assert.False(b.Resting);

        // Woken by an entry after it: the pass has gone by, so the next frame updates it.
        a.Wakes = null;
        b.Idle = true;
        Frame(host);
        c.Wakes = b;
        b.Idle = false;
        Assert.Equal(["a update", "c update"], Frame(host));
        c.Wakes = null;
        Assert.Equal(["a update", "b update", "c update"], Frame(host));
    }

    [Fact]
    public void RestingOutlivesADeactivationAndADestroyedRestingEntryLeavesTheList()
    {
        var host = new EngineHost();
        Sleeper a = Make("a"), b = Make("b");
        b.Idle = true;
        Frame(host);
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Assert.Equal(["a update"], Frame(host));

        b.SceneObject.SetActive(false);
        b.Wake();
        Assert.Equal(["a update"], Frame(host));
        b.SceneObject.SetActive(true);
        Assert.Equal(["a update", "b update"], Frame(host));

        int hooks = host.World.UpdateHookCount;
        EngineObject.DestroyImmediate(b.SceneObject);
        b.Wake();
        Frame(host);
        Assert.Equal(["a update"], Frame(host));
        Assert.Equal(hooks - 1, host.World.UpdateHookCount);
    }

    [Fact]
    public void ClearingRestsWakesEveryRestingUpdateAndNoneRestsUntilSetAgain()
    {
        var host = new EngineHost();
        try
        {
            Sleeper a = Make("a"), b = Make("b");
            a.Idle = b.Idle = true;
            Frame(host);
            Assert.Empty(Frame(host));
            Behaviour.UpdatesRest = false;
            Assert.Equal(["a update", "b update"], Frame(host));
            Assert.Equal(["a update", "b update"], Frame(host));
            Assert.False(a.Resting);
            Behaviour.UpdatesRest = true;
            Frame(host);
            Assert.Empty(Frame(host));
        }
        finally { Behaviour.UpdatesRest = true; }
    }
}
