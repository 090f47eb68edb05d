using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Benchmarks.Core;

/// <summary>
/// Copies of a template kept under an inactive holder, as loaded templates are: a small one (a bullet: a sphere
/// look, a trigger and a behaviour) and a 30-object one (a body with a sound source and 29 parts, each with a look,
/// most with a collider, every fifth with an effect (a particle system), every seventh with a trail, and a
/// behaviour holding values, lists and references into the tree).
/// <see cref="Old"/> copies the way <c>Instantiate</c> did before (<see cref="ReflectionCloner"/>), <see cref="New"/>
/// is <c>Instantiate</c> with its compiled copiers; both in one run.
/// Copies go under an active parent and are destroyed after each iteration, outside the measurement, followed by a
/// frame, as in play: the frame drops the destroyed behaviours from the hook lists (without it they pile up and
/// the heap with them, and the measurement turns into one of the collector).
/// </summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    const int PerIteration = 200;
    public enum Size { OneObject, ThirtyObjects }

    [Params(Size.OneObject, Size.ThirtyObjects)]
    public Size Template;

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
        for (int i = 0; i < 50; i++)
        {
            Clean(Make(small), Make(large));
            Clean(ReflectionCloner.CloneTree(small, parent, false), ReflectionCloner.CloneTree(large, parent, false));
        }
        host.Step(1 / 60f);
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
        root.AddComponent<Engine.Audio.AudioSource>();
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
            if (i % 5 == 0) so.AddComponent<ParticleSystem>().PlayOnAwake = false;
            if (i % 7 == 0) so.AddComponent<TrailRenderer>();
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

    SceneObject TemplateInUse => Template == Size.OneObject ? small : large;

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
        host.Step(1 / 60f);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = PerIteration, Description = "old: reflection per field")]
    [InvocationCount(1)]
    public void Old()
    {
        SceneObject template = TemplateInUse;
        for (int i = 0; i < PerIteration; i++) made.Add(ReflectionCloner.CloneTree(template, parent, false));
    }

    [Benchmark(OperationsPerInvoke = PerIteration, Description = "new: Instantiate, compiled copiers")]
    [InvocationCount(1)]
    public void New()
    {
        SceneObject template = TemplateInUse;
        for (int i = 0; i < PerIteration; i++) made.Add(Make(template));
    }
}
