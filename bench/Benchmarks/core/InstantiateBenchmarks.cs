using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Benchmarks.Core;

/// <summary>
/// Copies of a template kept under an inactive holder, as loaded templates are: a small one (a bullet: a sphere
/// look, a trigger and a behaviour) and a 30-object one (a body with 29 parts, each with a look, most with a
/// collider, every fifth with a trail, and a behaviour holding values, lists and references into the tree).
/// Copies go under an active parent and are destroyed after each iteration, outside the measurement.
/// </summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    const int PerIteration = 200;
    EngineHost host = null!;
    SceneObject small = null!, large = null!;
    Transform parent = null!;
    readonly List<SceneObject> made = new(PerIteration);

    public sealed class Part : Behaviour
    {
        public int Hp = 10;
        public float Speed = 2.5f;
        public Vector3 Offset = new(0, 1, 0);
        public Color Tint = Color.White;
        public string Label = "part";
        public Transform? Anchor;
        public Part? Next;
        public List<Transform> Points = new();
        public int[] Levels = { 1, 2, 3 };
        public bool Flag;
        public long Damage = 100;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        var holder = new SceneObject("[holder]");
        holder.SetActive(false);
        small = MakeBullet(holder.Transform);
        large = MakeBody(holder.Transform);
        parent = new SceneObject("copies").Transform;
        for (int i = 0; i < 50; i++) Clean(Make(small), Make(large));
    }

    static SceneObject MakeBullet(Transform holder)
    {
        var so = new SceneObject("bullet");
        so.Transform.SetParent(holder, false);
        so.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        var c = so.AddComponent<SphereCollider>();
        c.Radius = 0.2f;
        c.IsTrigger = true;
        so.AddComponent<Part>();
        return so;
    }

    static SceneObject MakeBody(Transform holder)
    {
        var root = new SceneObject("body");
        root.Transform.SetParent(holder, false);
        root.AddComponent<KinematicBody>();
        root.AddComponent<CapsuleCollider>();
        var rootPart = root.AddComponent<Part>();
        Part? previous = rootPart;
        Transform branch = root.Transform;
        for (int i = 1; i < 30; i++)
        {
            var so = new SceneObject("part" + i);
            so.Transform.SetParent(i % 6 == 1 ? root.Transform : branch, false);
            if (i % 6 == 1) branch = so.Transform;
            so.Transform.LocalPosition = new Vector3(i * 0.1f, 0.5f, 0);
            var look = so.AddComponent<MeshRenderer>();
            look.Shape = i % 2 == 0 ? PrimitiveShape.Box : PrimitiveShape.Sphere;
            look.Material.Color = new Color(1, 0.3f, 0.2f);
            if (i % 3 != 0) so.AddComponent<SphereCollider>().Radius = 0.3f;
            if (i % 5 == 0) so.AddComponent<TrailRenderer>();
            var part = so.AddComponent<Part>();
            part.Anchor = root.Transform;
            part.Points.Add(so.Transform);
            part.Points.Add(branch);
            previous.Next = part;
            previous = part;
        }
        return root;
    }

    SceneObject Make(SceneObject template) => EngineObject.Instantiate(template, parent);

    static void Clean(SceneObject a, SceneObject b)
    {
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        foreach (var so in made) EngineObject.DestroyImmediate(so);
        made.Clear();
    }

    [Benchmark(OperationsPerInvoke = PerIteration, Description = "Instantiate: 1-object template")]
    [InvocationCount(1)]
    public void Small()
    {
        for (int i = 0; i < PerIteration; i++) made.Add(Make(small));
    }

    [Benchmark(OperationsPerInvoke = PerIteration, Description = "Instantiate: 30-object template")]
    [InvocationCount(1)]
    public void Large()
    {
        for (int i = 0; i < PerIteration; i++) made.Add(Make(large));
    }
}
