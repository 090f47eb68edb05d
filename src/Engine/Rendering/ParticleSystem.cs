using System.Buffers;

namespace Engine.Rendering;

/// <summary>
/// Emits and moves simple coloured particles. A cycle lasts <see cref="Duration"/> seconds: particles come at
/// <see cref="EmissionRate"/> per second plus the bursts; a looping system starts the next cycle, a one-shot system
/// stops emitting and stops once its last particle dies. The render system advances every system on an active
/// object each frame on scaled time (so nothing moves at time scale 0); <see cref="Simulate"/> advances by hand,
/// whatever the time scale. Particles are plain structs in an array rented from a shared pool.
/// States: playing (emitting or letting a one-shot cycle die out), paused, stopped (remaining particles still
/// die out; the stop action runs once the last one is gone).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    static readonly Stack<List<ParticleSystem>> scratchLists = new();

    float duration = 5f;
    int maxParticles = 1000;
    List<ParticleBurst> bursts = new();

    [DontCopy] Particle[]? particles;
    [DontCopy] int count;
    [DontCopy] float time, emitCarry;
    [DontCopy] bool playing, paused, emitting, restPending;
    [DontCopy] int[] burstsFired = Array.Empty<int>();
    [DontCopy] uint rng;
    [DontCopy] internal int particleSlot = -1;

    protected override string DefaultShaderName => "Particles/Standard Unlit";

    // ---- main settings ------------------------------------------------------------------------

    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(0.05f, value);
    }

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public float StartLifetimeMultiplier { get; set; } = 1f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public float StartSpeedMultiplier { get; set; } = 1f;
    /// <summary>The start size on every axis, and the x size when <see cref="StartSize3D"/> is on.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>Sizes each axis on its own: x from <see cref="StartSizeX"/> (the same as <see cref="StartSize"/>),
    /// y and z from theirs, each times its multiplier. A line effect stretches its particles along y this way.</summary>
    public bool StartSize3D { get; set; }

    public MinMaxFloat StartSizeX { get => StartSize; set => StartSize = value; }
    public float StartSizeXMultiplier { get => StartSizeMultiplier; set => StartSizeMultiplier = value; }
    public MinMaxFloat StartSizeY { get; set; } = 1f;
    public float StartSizeYMultiplier { get; set; } = 1f;
    public MinMaxFloat StartSizeZ { get; set; } = 1f;
    public float StartSizeZMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Times the world gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    public float SimulationSpeed { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(0, value);
    }

    // ---- emission and shape -------------------------------------------------------------------

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float EmissionRateMultiplier { get; set; } = 1f;

    /// <summary>The bursts of each cycle; edit the list freely between frames.</summary>
    public List<ParticleBurst> Bursts => bursts;

    /// <summary>Particles leave a disc of this radius in the object's x/y plane...</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>...heading within this many degrees of its forward axis.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>A mesh to emit from (a body's skinned mesh, say). Kept, not used: particles still leave the disc,
    /// which reads the same for the small bodies of a battle.</summary>
    public Mesh? ShapeMesh { get; set; }

    // ---- stopping -----------------------------------------------------------------------------

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Raised when the system has come to rest and <see cref="StopAction"/> is Callback.</summary>
    public event Action<ParticleSystem>? Stopped;

    // ---- state --------------------------------------------------------------------------------

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing && !paused;
    public bool IsEmitting => playing && !paused && emitting;

    /// <summary>True while playing or while particles remain.</summary>
    public bool IsPlayingOrAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Copies the live particles into a buffer; returns the number copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        if (particles is not null) Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>The live particles, in simulation space.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles is null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, count);

    // ---- control ------------------------------------------------------------------------------

    /// <summary>Starts (or resumes when paused); a system already playing goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        var list = Collect(includeInactive: false);
        foreach (var ps in list) ps.PlaySelf();
        Return(list);
    }

    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { if (IsPlayingOrAlive) paused = true; return; }
        var list = Collect(includeInactive: true);
        foreach (var ps in list) if (ps.IsPlayingOrAlive) ps.paused = true;
        Return(list);
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren) { StopSelf(behavior); return; }
        var list = Collect(includeInactive: true);
        foreach (var ps in list) ps.StopSelf(behavior);
        Return(list);
    }

    /// <summary>Removes every particle; a playing system keeps playing.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { count = 0; return; }
        var list = Collect(includeInactive: true);
        foreach (var ps in list) ps.count = 0;
        Return(list);
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> at once, whatever the time scale, then leaves the system paused
    /// (<see cref="Play"/> resumes it). With <paramref name="restart"/> it first clears and starts a new cycle;
    /// without, a stopped system starts from where it is.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!withChildren) { SimulateSelf(seconds, restart); return; }
        var list = Collect(includeInactive: false);
        foreach (var ps in list) ps.SimulateSelf(seconds, restart);
        Return(list);
    }

    /// <summary>Emits particles now, outside the emission settings.</summary>
    public void Emit(int particleCount)
    {
        EnsureStorage();
        SpawnFrame frame = FrameForSpawn();
        for (int i = 0; i < particleCount; i++) Spawn(frame);
    }

    void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        StartCycle();
    }

    void StartCycle()
    {
        playing = true;
        paused = false;
        emitting = true;
        restPending = false;
        time = 0;
        emitCarry = 0;
        ResetBursts();
    }

    void StopSelf(ParticleStopBehavior behavior)
    {
        bool wasActive = playing || paused;
        playing = false;
        paused = false;
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        if (wasActive) restPending = true;
    }

    void SimulateSelf(float seconds, bool restart)
    {
        if (restart) { count = 0; StartCycle(); }
        else if (!playing) StartCycle();
        paused = false;
        // Long spans are taken in small steps so emission and ageing stay close to a frame-by-frame run.
        const float maxStep = 1f / 30f;
        float left = MathF.Max(0f, seconds);
        while (left > 1e-7f)
        {
            float dt = MathF.Min(left, maxStep);
            Advance(dt);
            left -= dt;
        }
        paused = playing || count > 0;
    }

    // ---- simulation ---------------------------------------------------------------------------

    /// <summary>One frame of the render system; true when the system just came to rest.</summary>
    internal bool Step(float scaledDelta)
    {
        if (paused || !SceneObject.ActiveInHierarchy) return false;
        if (playing || count > 0) Advance(scaledDelta * SimulationSpeed);
        if (restPending && !playing && count == 0)
        {
            restPending = false;
            return true;
        }
        return false;
    }

    void Advance(float dt)
    {
        if (dt <= 0) return;
        if (playing && emitting) EmitFor(dt);
        MoveParticles(dt);
        if (playing && !emitting && count == 0)
        {
            playing = false;
            restPending = true;
        }
    }

    void EmitFor(float dt)
    {
        float previous = time;
        time += dt;
        float end = MathF.Min(time, duration);
        SpawnFrame frame = default;
        bool framed = false;
        if (EmissionEnabled)
        {
            emitCarry += MathF.Max(0f, EmissionRate * EmissionRateMultiplier) * (end - previous);
            int n = (int)emitCarry;
            emitCarry -= n;
            if (n > 0) { frame = FrameForSpawn(); framed = true; }
            for (int i = 0; i < n; i++) Spawn(frame);
            if (bursts.Count != burstsFired.Length) ResetBursts();
            for (int b = 0; b < bursts.Count; b++)
            {
                ParticleBurst burst = bursts[b];
                int cycles = Math.Max(1, burst.Cycles);
                while (burstsFired[b] < cycles && burst.Time + burstsFired[b] * burst.Interval <= end)
                {
                    if (!framed) { frame = FrameForSpawn(); framed = true; }
                    for (int i = 0; i < burst.Count; i++) Spawn(frame);
                    burstsFired[b]++;
                }
            }
        }
        if (time < duration) return;
        if (Loop)
        {
            time -= duration;
            ResetBursts();
        }
        else
        {
            time = duration;
            emitting = false;
        }
    }

    void MoveParticles(float dt)
    {
        if (count == 0 || particles is null) return;
        Vector3 gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0)
            gravity = Transform.InverseTransformDirection(gravity);
        Vector3 dv = gravity * dt;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>The emitter's placement, read once per batch of spawns.</summary>
    struct SpawnFrame
    {
        public Matrix4x4 LocalToWorld;
        public Quaternion Rotation;
        public bool World;
    }

    SpawnFrame FrameForSpawn() => new()
    {
        World = SimulationSpace == ParticleSimulationSpace.World,
        LocalToWorld = Transform.LocalToWorld,
        Rotation = Transform.Rotation,
    };

    void Spawn(in SpawnFrame frame)
    {
        EnsureStorage();
        if (count >= maxParticles || particles is null) return;
        if (count == particles.Length) GrowStorage();
        float angle = NextFloat() * MathF.PI * 2f, radius = MathF.Sqrt(NextFloat());
        float cx = MathF.Cos(angle) * radius, cy = MathF.Sin(angle) * radius;
        float spread = MathF.Sin(ShapeAngle * MathEx.Deg2Rad);
        Vector3 position = new(cx * ShapeRadius, cy * ShapeRadius, 0);
        Vector3 direction = Vector3.Normalize(new Vector3(cx * spread, cy * spread, MathF.Cos(ShapeAngle * MathEx.Deg2Rad)));
        float speed = StartSpeed.Evaluate(NextFloat()) * StartSpeedMultiplier;
        float size = StartSize.Evaluate(NextFloat()) * StartSizeMultiplier;
        Vector3 size3 = StartSize3D
            ? new Vector3(size, StartSizeY.Evaluate(NextFloat()) * StartSizeYMultiplier, StartSizeZ.Evaluate(NextFloat()) * StartSizeZMultiplier)
            : new Vector3(size);
        if (frame.World)
        {
            position = Vector3.Transform(position, frame.LocalToWorld);
            direction = Vector3.Transform(direction, frame.Rotation);
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Color = StartColor,
            Size = size,
            Size3D = size3,
            Lifetime = MathF.Max(1e-4f, StartLifetime.Evaluate(NextFloat()) * StartLifetimeMultiplier),
            Age = 0,
        };
    }

    void EnsureStorage()
    {
        if (particles is null && maxParticles > 0) particles = ArrayPool<Particle>.Shared.Rent(Math.Min(maxParticles, 64));
    }

    void GrowStorage()
    {
        var bigger = ArrayPool<Particle>.Shared.Rent(Math.Min(maxParticles, particles!.Length * 2));
        Array.Copy(particles, bigger, count);
        ArrayPool<Particle>.Shared.Return(particles);
        particles = bigger;
    }

    void ResetBursts()
    {
        if (burstsFired.Length != bursts.Count) burstsFired = new int[bursts.Count];
        else Array.Clear(burstsFired);
    }

    /// <summary>xorshift32: each system draws from its own sequence, so effects do not disturb the shared
    /// generator the game's rules depend on.</summary>
    float NextFloat()
    {
        if (rng == 0) rng = (uint)InstanceId * 2654435761u | 1u;
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    // ---- bounds and hooks ---------------------------------------------------------------------

    public override Bounds Bounds
    {
        get
        {
            if (count == 0 || particles is null) return new Bounds(Transform.Position, Vector3.Zero);
            bool local = SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 m = Transform.LocalToWorld;
            Vector3 first = local ? Vector3.Transform(particles[0].Position, m) : particles[0].Position;
            var b = new Bounds(first, Vector3.Zero);
            float maxSize = 0;
            for (int i = 0; i < count; i++)
            {
                b.Encapsulate(local ? Vector3.Transform(particles[i].Position, m) : particles[i].Position);
                Vector3 s = particles[i].Size3D;
                maxSize = MathF.Max(maxSize, MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            }
            b.Expand(maxSize);
            return b;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        // Deactivation ends the effect silently; activation plays it afresh.
        playing = paused = emitting = restPending = false;
        count = 0;
    }

    /// <summary>Runs the stop action; called by the render system outside its pass over the systems.</summary>
    internal void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(SceneObject); break;
            case ParticleStopAction.Callback:
                try { Stopped?.Invoke(this); }
                catch (Exception e) { EngineHost.ReportException(e); }
                break;
        }
    }

    List<ParticleSystem> Collect(bool includeInactive)
    {
        var list = scratchLists.Count > 0 ? scratchLists.Pop() : new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    static void Return(List<ParticleSystem> list)
    {
        list.Clear();
        scratchLists.Push(list);
    }

    internal override void OnComponentAttached()
    {
        base.OnComponentAttached();
        RenderRegistry.Particles.Add(this);
    }

    internal override void OnComponentDestroyed()
    {
        base.OnComponentDestroyed();
        RenderRegistry.Particles.Remove(this);
        if (particles is not null) ArrayPool<Particle>.Shared.Return(particles);
        particles = null;
        count = 0;
    }
}
