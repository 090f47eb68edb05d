using Lanecore.TestSupport;
using Engine.Audio;
using Engine.RaylibBackend;
// Inside the Engine namespaces the bare name would mean the backend's namespace.
using Backend = Engine.RaylibBackend.RaylibBackend;
using Engine.Rendering;

namespace Engine.Tests.Desktop;

[Collection("Engine")]
[WindowLock]
public sealed class WindowFrameTests
{
    sealed class Readout : Behaviour
    {
        protected override void OnDevGui()
        {
            Engine.DevGui.BeginArea(new Rect(8, 8, 200, 100));
            Engine.DevGui.Label("readout", 16, true);
            Engine.DevGui.Button("button");
            Engine.DevGui.EndArea();
        }
    }

    [DisplayFact]
    public void DrawnFramesAllocateNothingOnceWarm()
    {
        var host = new EngineHost();
        var backend = Backend.TryOpen(new BackendOptions { Width = 270, Height = 480 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            host.Backend = backend;
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 5, -8);
            cam.Transform.LookAt(Vector3.Zero);
            var monitor = new SceneObject("monitor").AddComponent<Camera>();
            monitor.TargetTexture = new RenderTexture(64, 64);
            monitor.Transform.Position = new Vector3(5, 2, 0);
            monitor.Transform.LookAt(Vector3.Zero);
            MeshRenderer.CreatePrimitive(PrimitiveShape.Sphere).SharedMaterial = new Material("Unlit/Texture") { MainTexture = monitor.TargetTexture };
            MeshRenderer.CreatePrimitive(PrimitiveShape.Plane);
            var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Create(Texture2D.FromColors(2, 2, new[] { Color.Red, Color.Blue, Color.Blue, Color.Red }));
            sprite.DrawMode = SpriteDrawMode.Sliced;
            var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            // Lifetimes shorter than the warm-up, so particle and trail storage reach their full size before measuring.
            ps.EmissionRate = 200;
            ps.StartLifetime = 1f;
            var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            trail.Time = 1f;
            var line = new SceneObject("line").AddComponent<LineRenderer>();
            line.SetPositions(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 1) });
            new SceneObject("text").AddComponent<TextMesh>().Text = "label";
            new SceneObject("gui").AddComponent<Readout>();

            for (int i = 0; i < 120; i++)
            {
                trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0, 0);
                host.Step(1 / 60f);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 120; i < 180; i++)
            {
                trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0, 0);
                host.Step(1 / 60f);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(monitor.TargetTexture.IsCreated);
        }
        finally { backend?.Close(); }
    }

    [DisplayFact]
    public void TheWindowBringsTheAudioDeviceAndClosingReleasesIt()
    {
        var host = new EngineHost();
        int closingBefore = Backend.ClosingActions.Count;
        var backend = Backend.TryOpen(new BackendOptions { Width = 270, Height = 480 }, out string error);
        Assert.True(backend is not null, error);
        try
        {
            host.Backend = backend;
            Assert.IsType<RaylibAudioDevice>(AudioSystem.Device);
            // Heard where there is a sound card, silent otherwise; either way the source's clock runs.
            var source = new SceneObject("sfx").AddComponent<AudioSource>();
            source.Clip = AudioClip.CreateTone("beep", ToneShape.Sine, 440, 0.5f);
            source.Play();
            host.Step(1 / 60f);
            Assert.True(source.IsPlaying);
        }
        finally { backend?.Close(); }
        Assert.Null(AudioSystem.Device);
        Assert.Equal(closingBefore, Backend.ClosingActions.Count);
    }
}
