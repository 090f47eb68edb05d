using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: opens a resizable portrait window with the audio device (silent when there is none),
/// reads mouse (as touch 0) and keys into <see cref="Input"/> each frame, and draws each frame: cameras with a
/// target texture first, then the others in rising depth; then every <see cref="OverlayDrawers"/> entry (the UI
/// canvases plug in there); then the developer GUI hooks. Optionally saves one frame to a PNG and asks to close.
/// Clicks whose press and release both came between two frames, which Raylib does not keep, come from a watch of
/// the display's raw button events (<see cref="ButtonTapWatch"/>) and reach the input as taps.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>Why no window opens, and how to run the program that was started instead (see <see cref="ProgramCommand"/>).</summary>
    public static string NoDisplayMessage(string reason) =>
        "No display to open a window on: " + reason + ".\n" +
        "Run it under a virtual display:  xvfb-run -a " + ProgramCommand() + "\n" +
        "or without a window:             " + ProgramCommand() + " --headless";

    /// <summary>The command that starts this program again: its executable (or "dotnet" and its assembly when the
    /// runtime host started it), relative to the working folder when it lies under it.</summary>
    public static string ProgramCommand()
    {
        string? process = Environment.ProcessPath;
        string? assembly = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        bool hosted = process == null || Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        if (hosted && !string.IsNullOrEmpty(assembly)) return "dotnet " + Shown(assembly);
        return process != null ? Shown(process) : "Lanecore";
    }

    static string Shown(string path)
    {
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? path : relative;
    }

    /// <summary>The start of the line logged once the window and its OpenGL context are up (size and OpenGL
    /// version follow): what went before it in the log belongs to the window's start.</summary>
    public const string WindowOpenMessage = "Window open";

    /// <summary>Drawn after the cameras and before the developer GUI, in list order, each guarded. The UI canvases
    /// add their drawing here; they draw in Raylib's 2D space (pixels from the top left of the window).</summary>
    public static readonly List<Action> OverlayDrawers = new();

    /// <summary>Run just before the window closes (release audio devices and other native resources here).</summary>
    public static readonly List<Action> ClosingActions = new();

    readonly BackendOptions options;
    readonly WorldPass worldPass = new();
    readonly DevGuiPainter devGuiPainter = new();
    readonly List<Camera> cameras = new();
    readonly List<Camera> allCameras = new();
    readonly List<object> releasedCopies = new();
    RaylibAudioDevice? audio;
    ButtonTapWatch? tapWatch;
    Action? stopAudio;
    int framesDrawn;
    double frameStart;
    bool closeRequested, closed;
    bool wasFocused = true, wasMinimised;

    RaylibBackend(BackendOptions options) => this.options = options;

    public bool CloseRequested => closeRequested;

    /// <summary>True once the requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Meshes are drawn from GPU copies, copies of one mesh in one call (the default); off, each mesh
    /// is transformed and sent triangle by triangle, the old way, kept for comparison.</summary>
    public bool MeshesOnGpu
    {
        get => worldPass.MeshesOnGpu;
        set => worldPass.MeshesOnGpu = value;
    }

    /// <summary>Traced spheres and capsules are drawn each on its square with the one program for both kinds, the
    /// old way, kept for comparison; off (the default), spheres have their own program and an orthographic view's
    /// capsules their own rectangle.</summary>
    public bool TracedOnSquares
    {
        get => worldPass.TracedOnSquares;
        set => worldPass.TracedOnSquares = value;
    }

    /// <summary>Traced spheres hidden whole by nearer ones are left out (the default); off, all are drawn, for
    /// comparison.</summary>
    public bool OccludesTracedShapes
    {
        get => worldPass.OccludesTraced;
        set => worldPass.OccludesTraced = value;
    }

    /// <summary>How many traced spheres the last camera drawn left out as hidden.</summary>
    public int TracedShapesLeftOut => worldPass.TracedLeftOut;

    /// <summary>Seconds the last frame took on the window's clock (1/60 before the first).</summary>
    public float FrameTime => framesDrawn == 0 ? 1f / 60f : Raylib.GetFrameTime();

    /// <summary>Opens the window; null with a reason when there is no display or the window cannot be made.</summary>
    public static RaylibBackend? TryOpen(BackendOptions options, out string error)
    {
        error = "";
        // Held until the window is up, so the display server cannot reset under the window's own connection.
        using var display = DisplayProbe.Connect(out string reason);
        if (display == null)
        {
            error = NoDisplayMessage(reason);
            return null;
        }
        try
        {
            RaylibLog.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
            if (!Raylib.IsWindowReady())
            {
                error = NoDisplayMessage("the window could not be created");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            error = NoDisplayMessage("the native window library could not be loaded") + "\n(" + e.Message + ")";
            return null;
        }
        Log.Info($"{WindowOpenMessage}: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {OpenGlName(Rlgl.GetVersion())}");
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (WaitForNextFrame), outside the frame's work.
        Raylib.SetTargetFPS(0);
        GpuContext.Opened();
        var backend = new RaylibBackend(options);
        Screen.ResolutionChanged += backend.OnResolutionChanged;
        UpdateScreenSize();
        Time.RealtimeSource = static () => (float)Raylib.GetTime();
        backend.StartAudio();
        backend.tapWatch = ButtonTapWatch.Open();
        return backend;
    }

    /// <summary>"OpenGL 3.3" for OpenGl33, "OpenGL ES 2.0" for OpenGlEs20; a value without a name as it is.</summary>
    static string OpenGlName(GlVersion version)
    {
        string name = version.ToString();
        if (!name.StartsWith("OpenGl", StringComparison.Ordinal) || !char.IsAsciiDigit(name[^1]) || !char.IsAsciiDigit(name[^2])) return name;
        return (name.StartsWith("OpenGlEs", StringComparison.Ordinal) ? "OpenGL ES " : "OpenGL ") + name[^2] + "." + name[^1];
    }

    /// <summary>Opens the audio output for the engine's sources; closing the window closes it again.</summary>
    void StartAudio()
    {
        audio = RaylibAudioDevice.Start();
        AudioSystem.Device = audio;
        stopAudio = StopAudio;
        ClosingActions.Add(stopAudio);
    }

    void StopAudio()
    {
        if (audio == null) return;
        if (ReferenceEquals(AudioSystem.Device, audio)) AudioSystem.Device = null;
        audio.Dispose();
        audio = null;
    }

    /// <summary>The GPU texture of an engine texture, for overlay drawers; <paramref name="flipV"/> is true when
    /// its rows are stored top first (images), false for render targets.</summary>
    public static bool TryGetTexture(Texture? texture, out RlTexture native, out bool flipV)
        => GpuTextures.TryGet(texture, out native, out flipV);

    /// <summary>An engine screen point (pixels from the bottom left) in Raylib's 2D space.</summary>
    public static Vector2 ToRaylibScreen(Vector2 enginePoint) => RaylibSpace.Screen(enginePoint, Screen.Height);

    /// <summary>Whether the window's mouse is fed to the engine's input (true); false while something else plays
    /// the mouse, as the lane's autoplay does, so the real pointer does not undo its drag.</summary>
    public bool ReadsMouse { get; set; } = true;

    public void ReadInput()
    {
        if (closed) return;
        UpdateScreenSize();
        Vector2 m = Raylib.GetMousePosition();
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click too quick for Raylib's state: its press and release came between two polls.
        bool tap = tapWatch != null && tapWatch.TakeUnseenClick(left || Raylib.IsMouseButtonReleased(MouseButton.Left));
        if (ReadsMouse)
        {
            Input.FeedMouse(new Vector2(m.X, Screen.Height - m.Y),
                left, Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));
            if (tap && Raylib.IsCursorOnScreen()) Input.FeedMouseTap(0);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.FeedScroll(wheel);
        foreach (var (key, raylibKey) in KeyMap.Pairs) Input.FeedKey(key, Raylib.IsKeyDown(raylibKey));
        if (Raylib.WindowShouldClose()) closeRequested = true;
        ReportWindowState();
    }

    /// <summary>Passes focus changes and minimising (as pause) on to the application.</summary>
    void ReportWindowState()
    {
        bool focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
        if (focused != wasFocused)
        {
            wasFocused = focused;
            Application.NotifyFocused(focused);
        }
        if (minimised != wasMinimised)
        {
            wasMinimised = minimised;
            Application.NotifyPaused(minimised);
        }
    }

    /// <summary>
    /// Waits until the next frame is due at the application's frame rate (0 or less: not at all). Called by the run
    /// loop between frames, so that a frame's measured cost is its work and not the wait for its turn; Raylib
    /// itself does not wait.
    /// </summary>
    public void WaitForNextFrame()
    {
        if (closed) return;
        int rate = Application.TargetFrameRate;
        double now = Raylib.GetTime();
        if (rate > 0)
        {
            double due = frameStart + 1.0 / rate;
            if (due > now) Raylib.WaitTime(due - now);
        }
        frameStart = Raylib.GetTime();
    }

    public void Draw()
    {
        if (closed) return;
        FreeReleasedCopies();
        UpdateScreenSize();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawCameras();
        RunOverlays();
        RunDevGui();
        framesDrawn++;
        if (options.ScreenshotPath is { Length: > 0 } path && framesDrawn == Math.Max(1, options.ScreenshotFrame)) SaveScreenshot(path);
        if (snapshotPath != null)
        {
            string snapshot = snapshotPath;
            snapshotPath = null;
            LastSnapshotSaved = WriteScreen(snapshot);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Frees the GPU copies of textures and meshes destroyed since the last frame.</summary>
    void FreeReleasedCopies()
    {
        BackendCopies.Drain(releasedCopies);
        foreach (var o in releasedCopies)
        {
            if (o is GpuTextures.GpuTexture texture) GpuTextures.Free(texture);
            else if (o is GpuMeshes.GpuMesh mesh) GpuMeshes.Free(mesh);
        }
        releasedCopies.Clear();
    }

    void DrawCameras()
    {
        Camera.GetAllCameras(allCameras);
        cameras.Clear();
        foreach (var c in allCameras) if (c.IsActiveAndEnabled) cameras.Add(c);
        cameras.Sort(static (a, b) =>
        {
            bool ta = a.TargetTexture != null, tb = b.TargetTexture != null;
            if (ta != tb) return ta ? -1 : 1;
            int d = a.Depth.CompareTo(b.Depth);
            return d != 0 ? d : a.InstanceId.CompareTo(b.InstanceId);
        });
        foreach (var camera in cameras)
        {
            RenderTexture? target = camera.TargetTexture;
            if (target != null)
            {
                RenderTexture2D rt = GpuTextures.TargetFor(target);
                Raylib.BeginTextureMode(rt);
                worldPass.Draw(camera, target.Width, target.Height);
                Raylib.EndTextureMode();
            }
            else worldPass.Draw(camera, Screen.Width, Screen.Height);
        }
    }

    static void RunOverlays()
    {
        for (int i = 0; i < OverlayDrawers.Count; i++)
        {
            try { OverlayDrawers[i](); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    void RunDevGui()
    {
        DevGui.Painter = devGuiPainter;
        DevGui.BeginFrame();
        try { EngineHost.Current.RunDevGui(); }
        finally
        {
            devGuiPainter.ResetClips();
            DevGui.Painter = null;
        }
    }

    void SaveScreenshot(string path)
    {
        ScreenshotSaved = WriteScreen(path);
        closeRequested = true;
    }

    string? snapshotPath;

    /// <summary>Saves the next drawn frame to a PNG file and keeps the window open (the run goes on); the folder
    /// must exist. <see cref="LastSnapshotSaved"/> tells whether it was written.</summary>
    public void SaveNextFrame(string path) => snapshotPath = path;

    /// <summary>Whether the last frame asked for with <see cref="SaveNextFrame"/> was written.</summary>
    public bool LastSnapshotSaved { get; private set; }

    static bool WriteScreen(string path)
    {
        Emit.DrawPending();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            // The folder is the caller's to make: a mistyped path must not create folders.
            bool saved = Raylib.ExportImage(image, path);
            if (!saved) Log.Error($"Screenshot could not be written to '{path}'");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    static void UpdateScreenSize() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    void OnResolutionChanged(int width, int height, bool fullScreen)
    {
        if (closed) return;
        Raylib.SetWindowSize(width, height);
        if (fullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }

    /// <summary>Frees GPU resources and closes the window.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Screen.ResolutionChanged -= OnResolutionChanged;
        foreach (var action in ClosingActions)
        {
            try { action(); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        if (stopAudio != null) ClosingActions.Remove(stopAudio);
        GpuTextures.FreeAll();
        GpuMeshes.FreeAll();
        worldPass.Release();
        MeshShader.Unload();
        Emit.Release();
        Time.RealtimeSource = null;
        tapWatch?.Dispose();
        tapWatch = null;
        Raylib.CloseWindow();
    }
}
