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
        if (WindowChild.RanInChild(this)) return;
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

            int frame = 0;
            void Step()
            {
                trail.Transform.Position = new Vector3(MathF.Sin(frame++ * 0.1f), 0, 0);
                host.Step(1 / 60f);
            }
            for (int i = 0; i < 120; i++) Step();
            var (bytes, windows) = AllocatedInAQuietWindow(Step);
            Assert.True(bytes == 0, $"{bytes} bytes allocated in 60 frames (windows tried, bytes/methods compiled: {windows})");
            Assert.True(monitor.TargetTexture.IsCreated);
        }
        finally { backend?.Close(); }
    }

    /// <summary>
    /// The bytes this thread allocates over 60 frames, measured in the first window of 60 in which the process
    /// compiled no method. While the runtime still tiers methods up it runs instrumented versions of them for a
    /// while, and those can allocate a few dozen bytes once on the calling thread; on a loaded machine that
    /// happens after any fixed warm-up. A window with compiling in it is measured again (up to 50); an allocation
    /// of the frames' own shows in the quiet window too.
    /// </summary>
    static (long Bytes, string Windows) AllocatedInAQuietWindow(Action step)
    {
        var tried = new System.Text.StringBuilder();
        for (int window = 0; window < 50; window++)
        {
            long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - compiledBefore;
            tried.Append(bytes).Append('/').Append(compiled).Append(' ');
            if (compiled == 0) return (bytes, tried.ToString());
        }
        Assert.Fail("the process kept compiling methods through 50 windows of 60 frames: " + tried);
        return (0, "");
    }

    [DisplayFact]
    public void TheWindowBringsTheAudioDeviceAndClosingReleasesIt()
    {
        if (WindowChild.RanInChild(this)) return;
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

    [DisplayFact]
    public void RaylibsOwnWarningsReachTheEngineLogWithTheirDetails()
    {
        if (WindowChild.RanInChild(this)) return;
        _ = new EngineHost();
        var backend = Backend.TryOpen(new BackendOptions { Width = 270, Height = 480 }, out string error);
        Assert.True(backend is not null, error);
        var warnings = new List<string>();
        Action<string, string, LogType> listen = (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        Log.MessageReceived += listen;
        try
        {
            string missing = Path.Combine(Path.GetTempPath(), "lanecore-missing-" + Guid.NewGuid().ToString("N") + ".png");
            Raylib_cs.Raylib.UnloadImage(Raylib_cs.Raylib.LoadImage(missing));
            Assert.Contains("Raylib: FILEIO: [" + missing + "] Failed to open file", warnings);
        }
        finally
        {
            Log.MessageReceived -= listen;
            backend?.Close();
        }
    }
}
