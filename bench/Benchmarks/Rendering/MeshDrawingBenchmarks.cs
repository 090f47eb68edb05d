using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.RaylibBackend;
using Engine.Rendering;

namespace Benchmarks.Rendering;

/// <summary>
/// One drawn frame of a battle-sized crowd of meshes in a 540 x 960 window, unpaced: 200 capsules (bodies) or
/// 1,000 small spheres (bullets) on a ground plane, seen by the battle camera. <see cref="Old"/> draws as the
/// backend did before meshes went to the GPU: the finer primitives of then (24 segments, 16 rings), every vertex
/// transformed here and every triangle sent on its own. <see cref="OldPathTodayMeshes"/> is that path with
/// today's primitives, to show what the tessellation alone gives. <see cref="New"/> draws today's primitives
/// from their GPU copies, one instanced call per run of the same mesh. Needs a display: run under
/// <c>xvfb-run -a --server-args="-screen 0 1280x1024x24"</c>.
/// </summary>
[MemoryDiagnoser]
public class MeshDrawingBenchmarks
{
    public enum Crowd { Capsules200, Spheres1000 }

    EngineHost host = null!;
    RaylibBackend backend = null!;
    readonly List<MeshRenderer> crowd = new();
    Mesh fine = null!, today = null!;

    [Params(Crowd.Capsules200, Crowd.Spheres1000)]
    public Crowd Scene;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        var opened = RaylibBackend.TryOpen(new BackendOptions { Width = 540, Height = 960, Title = "mesh drawing" }, out string error);
        backend = opened ?? throw new InvalidOperationException(error);
        host.Backend = backend;
        Application.TargetFrameRate = 0;

        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 14, -10);
        camera.Transform.EulerAngles = new Vector3(49.4f, 0, 0);
        var ground = MeshRenderer.CreatePrimitive(PrimitiveShape.Plane, "ground");
        ground.Transform.LocalScale = new Vector3(1.2f, 1, 2.4f);
        ground.Material.Color = new Color(0.25f, 0.56f, 0.31f);

        PrimitiveShape shape = Scene == Crowd.Capsules200 ? PrimitiveShape.Capsule : PrimitiveShape.Sphere;
        today = Mesh.Primitive(shape);
        fine = PrimitiveMeshes.Build(shape, 24, 16);
        if (Scene == Crowd.Capsules200) Fill(shape, 200, 20, 0.5f, new Color(0.85f, 0.23f, 0.2f));
        else Fill(shape, 1000, 40, 0.25f, new Color(1f, 0.88f, 0.25f));
        for (int i = 0; i < 5; i++) host.Step(1 / 60f);
    }

    /// <summary>A grid of one shape over the battle field, sharing one material.</summary>
    void Fill(PrimitiveShape shape, int count, int columns, float scale, Color colour)
    {
        var material = new Material(Shaders.DefaultName) { Color = colour };
        int rows = (count + columns - 1) / columns;
        for (int i = 0; i < count; i++)
        {
            var r = MeshRenderer.CreatePrimitive(shape);
            r.SharedMaterial = material;
            float x = (i % columns + 0.5f) / columns * 10f - 5f, z = (i / columns + 0.5f) / rows * 20f - 10f;
            r.Transform.Position = new Vector3(x, scale, z);
            r.Transform.LocalScale = new Vector3(scale);
            crowd.Add(r);
        }
    }

    void Use(Mesh mesh, bool onGpu)
    {
        backend.MeshesOnGpu = onGpu;
        if (ReferenceEquals(crowd[0].Mesh, mesh)) return;
        foreach (var r in crowd) r.Mesh = mesh;
    }

    [GlobalCleanup]
    public void Cleanup() => backend.Close();

    [Benchmark(Baseline = true, Description = "old: fine meshes sent triangle by triangle")]
    public void Old()
    {
        Use(fine, onGpu: false);
        host.Step(1 / 60f);
    }

    [Benchmark(Description = "old path, today's meshes")]
    public void OldPathTodayMeshes()
    {
        Use(today, onGpu: false);
        host.Step(1 / 60f);
    }

    [Benchmark(Description = "new: today's meshes from the GPU, instanced")]
    public void New()
    {
        Use(today, onGpu: true);
        host.Step(1 / 60f);
    }
}
