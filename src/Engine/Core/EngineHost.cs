namespace Engine;

/// <summary>
/// Owns the scene, the clocks, the engine systems and the backend, and runs frames. One frame, in order:
/// read input; advance time; start hooks of components not started yet; fixed steps (at most 5, none at time
/// scale 0): fixed hooks, then the systems' fixed step (trigger and collision events); update hooks in creation
/// order; systems after the update (animation); routines and invokes; systems' tick (tweens, scaled then
/// unscaled); late update hooks; deferred destroys; end-of-frame routines; draw.
/// Every hook, routine and callback is guarded: an exception is logged with its stack and the frame goes on.
/// </summary>
public sealed class EngineHost
{
    const int MaxFixedStepsPerFrame = 5;
    static EngineHost? current;
    float fixedAccumulator;
    readonly List<EngineSystem> systems;

    /// <summary>Makes a fresh host with an empty scene and restored clocks; it becomes <see cref="Current"/>.</summary>
    public EngineHost()
    {
        // Objects of a previous host would look alive but never get another frame: end them first.
        if (current is not null) current.Reset();
        current = this;
        systems = BuiltInSystems.Create();
        World = new World();
        ResetStatics();
    }

    /// <summary>The running host; made on first use when none was made.</summary>
    public static EngineHost Current => current ??= new EngineHost();

    internal World World { get; private set; }

    public IBackend? Backend { get; set; }

    /// <summary>Raised at the end of every frame, after drawing.</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<EngineSystem> Systems => systems;

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame with the given unscaled delta.</summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        Application.IsPlaying = true;
        try { Backend?.ReadInput(); }
        catch (Exception e) { ReportException(e); }
        Input.BeginFrame(unscaledDelta);
        Time.Advance(unscaledDelta);
        World.RunPendingStarts();
        RunFixedSteps();
        World.RunUpdates();
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].AfterUpdate(dt, udt); }
            catch (Exception e) { ReportException(e); }
        }
        World.Routines.Step();
        World.Invokes.Step();
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Tick(dt, udt); }
            catch (Exception e) { ReportException(e); }
        }
        World.RunLateUpdates();
        World.RunDestroys();
        World.Routines.StepEndOfFrame();
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].EndOfFrame(); }
            catch (Exception e) { ReportException(e); }
        }
        try { Backend?.Draw(); }
        catch (Exception e) { ReportException(e); }
        try { FrameEnded?.Invoke(); }
        catch (Exception e) { ReportException(e); }
    }

    void RunFixedSteps()
    {
        if (Time.TimeScale <= 0) return;
        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        if (step <= 0) return;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.inFixedStep = true;
            try
            {
                World.RunFixedUpdates();
                for (int i = 0; i < systems.Count; i++)
                {
                    try { systems[i].FixedStep(step); }
                    catch (Exception e) { ReportException(e); }
                }
            }
            finally { Time.inFixedStep = false; }
            Time.FixedTime += step;
        }
        // Frames that fall far behind drop the rest instead of spiralling.
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > step) fixedAccumulator = 0;
    }

    /// <summary>Runs the developer GUI hooks; called by the backend after drawing the canvases.</summary>
    public void RunDevGui() => World.RunDevGui();

    public void RaiseApplicationPause(bool paused) => World.RaiseApplicationPause(paused);

    public void RaiseApplicationFocus(bool focused) => World.RaiseApplicationFocus(focused);

    public void RaiseApplicationQuit() => World.RaiseApplicationQuit();

    /// <summary>Destroys every object, clears the engine's statics and restores the clocks.</summary>
    public void Reset()
    {
        current = this;
        World.DestroyAll(keepSurvivors: false);
        World.Routines.StopEverything();
        World.Invokes.Clear();
        World = new World();
        ResetStatics();
    }

    void ResetStatics()
    {
        fixedAccumulator = 0;
        Time.Reset();
        Input.Reset();
        Scenes.ResetLoaded();
        Application.ResetForHost();
        Screen.ResetForHost();
        Quality.ResetForHost();
        DeviceInfo.ResetForHost();
        Prefs.ResetForHost();
        Settings.ResetForHost();
        foreach (var s in systems) Guarded(s.Reset);
        StaticsReset?.Invoke();
    }

    /// <summary>Runs the class constructors of the engine state that a new host's reset touches first and that take
    /// longest to set up (the physics world and layers, the sorting layers, the shader globals, the render
    /// registry): a warm-up step for a thread of the program's start, while the main thread reads its options.
    /// Those constructors only set their own defaults, which the reset sets again, so where they run changes
    /// nothing.</summary>
    public static void PrepareStatics()
    {
        foreach (Type type in (Type[])[typeof(Physics.Physics), typeof(Physics.Layers), typeof(Rendering.SortingLayers),
            typeof(Rendering.Shaders), typeof(Rendering.RenderRegistry)])
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    /// <summary>Raised when a host resets engine-wide state, so other engine statics can clear themselves.</summary>
    public static event Action? StaticsReset;

    /// <summary>Logs an exception caught around one hook, routine or callback.</summary>
    public static void ReportException(Exception e) => Log.Exception(e);

    static void Guarded(Action a)
    {
        try { a(); }
        catch (Exception e) { ReportException(e); }
    }
}
