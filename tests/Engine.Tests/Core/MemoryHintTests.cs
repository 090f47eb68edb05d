using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>The memory hints ask for lines ahead of reads and must never throw or change anything, whatever state the
/// object they are given is in: loops over pooled objects hint objects that may be parked, destroyed or gone.</summary>
[Collection("Engine")]
public class MemoryHintTests
{
    readonly EngineHost host = new();

    // Over two lines wide, so that a hint of it asks for three.
    struct Wide
    {
        public Matrix4x4 A, B;
        public long C;
    }

    sealed class Holder
    {
        public byte Flag = 7;
        public Wide Value = new() { A = Matrix4x4.Identity, B = Matrix4x4.Identity, C = 18 };
    }

    [Theory]
    [InlineData("live")]
    [InlineData("parked")]
    [InlineData("inside a parked tree")]
    [InlineData("destroyed")]
    [InlineData("none")]
    public void Hints_on_an_object_in_any_state_read_and_change_nothing(string state)
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var sphere = child.AddComponent<SphereCollider>();
        SceneObject? hinted = child;
        switch (state)
        {
            case "parked": child.Park(); break;
            case "inside a parked tree": root.Park(); break;
            case "destroyed": EngineObject.DestroyImmediate(child); break;
            case "none": hinted = null; break;
        }
        host.Step(0.02f);
        bool active = child.ActiveInHierarchy, alive = EngineObject.IsAlive(child);

        MemoryHint.FetchObject(hinted);
        MemoryHint.FetchParts(hinted, 144);
        MemoryHint.FetchBytes(sphere, 0);
        MemoryHint.FetchBytes(hinted, 4096);
        var holder = new Holder();
        MemoryHint.FetchField(in holder.Flag);
        MemoryHint.FetchField(in holder.Value);
        MemoryHint.FetchBytes(null, 64);

        Assert.Equal((active, alive), (child.ActiveInHierarchy, EngineObject.IsAlive(child)));
        Assert.Equal((byte)7, holder.Flag);
        Assert.Equal((Matrix4x4.Identity, 18L), (holder.Value.A, holder.Value.C));
        if (alive) Assert.Equal(new Vector3(1f, 2f, 3f), child.Transform.LocalPosition);
    }
}
