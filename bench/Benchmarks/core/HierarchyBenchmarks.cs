/*
 * Times host frames over a tree that setup builds once and later frames keep changing. Mover
 * components on the roots alter world positions in Update, and one Reader walks the shared
 * transform list in LateUpdate. With culling on, the Reader also tests the registered renderers'
 * bounds against the camera. Setup runs ten frames before measurement begins.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Benchmarks.Core;

/// <summary>
/// One host frame over a 2,000-object hierarchy (50 roots, each with 3 children of 12 children): every root moves
/// and turns each frame, and a reader takes the world position of every object. The culling variant also puts a
/// box renderer on every object and tests each against the camera, as the backend does before drawing.
/// </summary>
[MemoryDiagnoser]
public class HierarchyBenchmarks
{
    EngineHost host = null!;
    /// <summary>
    /// Filled by Make and handed to the Reader by reference. Each root brings 1 + 3 + 3 * 12 = 40
    /// transforms, so 50 roots give 2,000.
    /// </summary>
    readonly List<Transform> all = new(2000);

    [Params(false, true)]
    public bool WithCulling;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        all.Clear();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 30, -40);
        cam.Transform.LookAt(Vector3.Zero);
        for (int r = 0; r < 50; r++)
        {
            var root = Make($"root{r}", null);
            // Integer division lays the roots out as 10 columns by 5 rows, 6 units apart: r = 23
            // gives x = 3 * 6 - 30 = -12 and z = 2 * 6 - 15 = -3.
            root.Transform.Position = new Vector3(r % 10 * 6 - 30, 0, r / 10 * 6 - 15);
            root.AddComponent<Mover>();
            for (int c = 0; c < 3; c++)
            {
                var child = Make("child", root.Transform);
                child.Transform.LocalPosition = new Vector3(c - 1, 1, 0);
                for (int g = 0; g < 12; g++)
                {
                    var leaf = Make("leaf", child.Transform);
                    leaf.Transform.LocalPosition = new Vector3(0, 0.2f * g, 0.5f);
                }
            }
        }
        var reader = new SceneObject("reader").AddComponent<Reader>();
        reader.Targets = all;
        // A null camera is what switches the culling loop off in the Reader.
        reader.Camera = WithCulling ? cam : null;
        for (int i = 0; i < 10; i++) host.Step(1 / 60f);
    }

    SceneObject Make(string name, Transform? parent)
    {
        var so = new SceneObject(name);
        if (parent != null) so.Transform.SetParent(parent, false);
        if (WithCulling) so.AddComponent<MeshRenderer>();
        all.Add(so.Transform);
        return so;
    }

    [Benchmark(Description = "frame: 2,000 objects moved and read")]
    public void Frame() => host.Step(1 / 60f);

    sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            Transform.Position += new Vector3(MathF.Sin(Time.TimeSinceStart) * 0.01f, 0, 0);
            Transform.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
        }
    }

    sealed class Reader : Behaviour
    {
        public List<Transform> Targets = new();
        public Camera? Camera;
        public float Sum;
        public int Visible;

        protected override void LateUpdate()
        {
            float sum = 0;
            int visible = 0;
            var targets = Targets;
            for (int i = 0; i < targets.Count; i++)
            {
                Vector3 p = targets[i].Position;
                sum += p.X + p.Y + p.Z;
            }
            if (Camera != null)
            {
                var renderers = RenderRegistry.Renderers;
                for (int i = 0; i < renderers.Count; i++)
                    if (Camera.CanSee(renderers[i].Bounds)) visible++;
            }
            // The totals go into fields so the reads and visibility tests have a result that
            // outlives the method.
            Sum = sum;
            Visible = visible;
        }
    }
}
