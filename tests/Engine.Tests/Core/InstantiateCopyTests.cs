namespace Engine.Tests.Core;

/// <summary>What <c>Instantiate</c> copies, field kind by field kind, through reflection (a type's first copies)
/// and through its compiled copier (the later ones).</summary>
[Collection("Engine")]
public sealed class InstantiateCopyTests
{
    [Serializable]
    public sealed class Stats
    {
        public int Hp;
        public List<int> Shared = new();
    }

    public sealed class NamedList<T> : List<T> { }

    /// <summary>A behaviour with a base class of its own (private fields there), to copy every kind of field.</summary>
    public class Base : Behaviour
    {
        int secret;
        public int Secret { get => secret; set => secret = value; }
    }

    public sealed class Sample : Base
    {
        public readonly int Fixed;
        public Sample() : this(0) { }
        public Sample(int fixedValue) => Fixed = fixedValue;
        public void SetFixed(int v) => System.Runtime.CompilerServices.Unsafe.AsRef(in Fixed) = v;

        public Vector3 Offset;
        public string Label = "";
        public Transform?[] Anchors = Array.Empty<Transform?>();
        public SceneObject?[,] Grid = new SceneObject?[0, 0];
        public List<SceneObject> Named = new NamedList<SceneObject>();
        public Stats? Stats;
        public object? Anything;
        public Dictionary<string, int> Lookup = new() { ["fresh"] = 1 };
        [DontCopy] public int Kept = 3;
        [NonSerialized] public int AlsoKept = 4;
        public Action? Callback;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryKindOfFieldIsCopiedAsItShould(bool idsFarApart)
    {
        var host = new EngineHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var outside = new SceneObject("outside");
        // Objects made between the template's parts push their ids apart (the copy then maps them another way).
        if (idsFarApart) for (int i = 0; i < 600; i++) new SceneObject("spacer");
        var s = root.AddComponent<Sample>();
        s.SetFixed(9);
        s.Secret = 42;
        s.Offset = new Vector3(1, 2, 3);
        s.Label = "body";
        s.Anchors = new Transform?[] { child.Transform, outside.Transform, null };
        s.Grid = new SceneObject?[,] { { child, outside } };
        s.Named.Add(child);
        s.Stats = new Stats { Hp = 5 };
        s.Anything = outside;
        s.Lookup["template"] = 2;
        s.Kept = 30;
        s.AlsoKept = 40;
        s.Callback = () => { };

        // Enough copies that both ways of copying make some, whatever copies came before: the copier compiled
        // on a pool thread takes over once it is ready.
        for (int n = 0; n < Cloner.CompileAfter; n++) CheckCopy(s, EngineObject.Instantiate(root), outside);
        Assert.True(Cloner.WaitForCompiles(TimeSpan.FromSeconds(30)));
        CheckCopy(s, EngineObject.Instantiate(root), outside);

        // A copy made under a destroyed parent lands at the root.
        var gone = new SceneObject("gone");
        EngineObject.DestroyImmediate(gone);
        var orphan = EngineObject.Instantiate(root, gone.Transform);
        Assert.Null(orphan.Transform.Parent);
        Assert.True(orphan.ActiveInHierarchy);
    }

    static void CheckCopy(Sample s, SceneObject copyRoot, SceneObject outside)
    {
        var c = copyRoot.GetComponent<Sample>()!;
        Transform copyChild = copyRoot.Transform.GetChild(0);

        Assert.Equal((9, 42, new Vector3(1, 2, 3), "body"), (c.Fixed, c.Secret, c.Offset, c.Label));
        Assert.NotSame(s.Anchors, c.Anchors);
        Assert.Equal(new Transform?[] { copyChild, outside.Transform, null }, c.Anchors);
        Assert.Same(copyChild.SceneObject, c.Grid[0, 0]);
        Assert.Same(outside, c.Grid[0, 1]);
        Assert.IsType<NamedList<SceneObject>>(c.Named);
        Assert.Same(copyChild.SceneObject, Assert.Single(c.Named));
        // Serializable data is copied one level deep; what it holds is shared.
        Assert.NotSame(s.Stats, c.Stats);
        Assert.Equal(5, c.Stats!.Hp);
        Assert.Same(s.Stats!.Shared, c.Stats.Shared);
        Assert.Same(outside, c.Anything);
        // Dictionaries, marked fields and delegates keep what a fresh instance has.
        Assert.Equal(new Dictionary<string, int> { ["fresh"] = 1 }, c.Lookup);
        Assert.Equal((3, 4), (c.Kept, c.AlsoKept));
        Assert.Null(c.Callback);
    }
}
