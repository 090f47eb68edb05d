namespace Engine.Rendering;

/// <summary>
/// A ribbon left behind by a moving object. While <see cref="Emitting"/>, a point is added whenever the object
/// has moved <see cref="MinVertexDistance"/> from the last one; points older than <see cref="Time"/> seconds of
/// game time fade out of the tail. The head always follows the object. Points live in a ring buffer that grows
/// during warm-up only, or is given its room ahead (<see cref="ReserveFor"/>).
/// </summary>
public sealed class TrailRenderer : Renderer, ICloneHook
{
    const int MaxPoints = 4096;

    /// <summary>A stored point and the game time it was stored at, side by side: a sample reads and writes one line
    /// of the ring, not one of each of two arrays.</summary>
    struct TrailPoint
    {
        public Vector3 Position;
        public float Time;
    }

    [DontCopy] TrailPoint[] points = new TrailPoint[16];
    [DontCopy] int head, count;
    /// <summary>The ring's length, kept beside its state so that a hint for its places needs no read of the array.</summary>
    [DontCopy] int ring = 16;
    /// <summary>Copies of the newest point and of the oldest point's time (meaningful while there are points): a
    /// sample decides whether a point expires or is added from the trail object alone, and touches the ring only to
    /// change it.</summary>
    [DontCopy] Vector3 newest;
    [DontCopy] float oldestTime;
    [DontCopy] internal int trailSlot = -1;
    /// <summary>Its place among the sleeping trails (see <see cref="Sleep"/>), -1 while it is sampled.</summary>
    [DontCopy] internal int sleepSlot = -1;

    /// <summary>How far into the object the fields a sample reads go (the renderer's own fields come after its base's,
    /// the last of them about 0xA0 bytes from its start): asked for ahead, a sample waits for none of its lines.</summary>
    internal const int SampledBytes = 160;

    protected override string DefaultShaderName => "Particles/Standard Unlit";

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Number of stored points (the head, at the object, is not counted).</summary>
    public int PositionCount => count;

    /// <summary>A stored point, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[(head + index) % points.Length].Position : Vector3.Zero;

    /// <summary>Age in seconds of a stored point, 0 the oldest.</summary>
    public float GetAge(int index, float now) => (uint)index < (uint)count ? now - points[(head + index) % points.Length].Time : 0f;

    /// <summary>The stored points newest first into <paramref name="to"/>, and their ages at <paramref name="now"/>
    /// into <paramref name="ages"/> (both at least <see cref="PositionCount"/> long): what <see cref="GetPosition"/>
    /// and <see cref="GetAge"/> give, read along the ring without a division per point (a crowd's trails are drawn
    /// every frame).</summary>
    internal void CopyNewestFirst(Span<Vector3> to, Span<float> ages, float now)
    {
        int size = points.Length, slot = head + count - 1;
        if (slot >= size) slot -= size;
        for (int i = 0; i < count; i++)
        {
            to[i] = points[slot].Position;
            ages[i] = now - points[slot].Time;
            if (--slot < 0) slot = size - 1;
        }
    }

    /// <summary>Erases every point.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    public float WidthAt(float t) => MathEx.LerpUnclamped(StartWidth, EndWidth, MathEx.Clamp01(t)) * WidthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            int size = points.Length;
            for (int i = 0, slot = head; i < count; i++)
            {
                b.Encapsulate(points[slot].Position);
                if (++slot == size) slot = 0;
            }
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }

    /// <summary>Asks for what <see cref="Sample"/> reads after this object: its scene object, and the ring's places it
    /// may change (the oldest point, which may expire, and the place of the next one).</summary>
    internal void FetchParts()
    {
        MemoryHint.Fetch(Owner);
        int next = head + count;
        MemoryHint.Fetch(points, next >= ring ? next - ring : next);
        if (count != 0) MemoryHint.Fetch(points, head);
    }

    /// <summary>Asks for what <see cref="Sample"/> reads after the scene object: its tree and, when the trail adds
    /// points, its transform.</summary>
    internal void FetchPlace()
    {
        SceneObject? so = Owner;
        if (ReferenceEquals(so, null)) return;
        MemoryHint.Fetch(so.park);
        if (Emitting && so.activeInTree) MemoryHint.Fetch(so.Transform);
    }

    /// <summary>Asks for the transform the sampled place is made from: its marks, versions and matrix.</summary>
    internal void FetchParent()
    {
        Transform? placed = SampledTransform();
        if (!ReferenceEquals(placed, null)) MemoryHint.FetchBytes(placed.ParentInternal, PlacedBytes);
    }

    /// <summary>The transform <see cref="Sample"/> will place a point from, or null when it adds none (a hidden or
    /// parked trail, or one not emitting: its transforms are not asked for).</summary>
    Transform? SampledTransform()
    {
        SceneObject? so = Owner;
        return ReferenceEquals(so, null) || !Emitting || !so.ActiveInHierarchy ? null : so.Transform;
    }

    /// <summary>How far into a transform its marks, versions and matrix go (its placement block's first part).</summary>
    const int PlacedBytes = 188;

    /// <summary>Drops expired points and adds one at the object when it moved far enough; once per frame. Answers
    /// whether the trail may sleep: its object is switched off (not parked) and it holds no point, so its samples
    /// change nothing until the object is switched on again.</summary>
    internal bool Sample(float now)
    {
        if (count > 0 && now - oldestTime > Time) DropExpired(now);
        SceneObject so = SceneObject;
        if (!Emitting || !so.ActiveInHierarchy) return count == 0 && !so.activeInTree;
        // Every frame each flying bullet's trail would otherwise compose and multiply a full matrix that nothing else
        // reads in a headless frame; a drawn trail's head makes it when it is drawn.
        Vector3 p = Transform.PositionFromParent();
        if (count > 0 && Vector3.DistanceSquared(newest, p) < MinVertexDistance * MinVertexDistance) return false;
        if (count == points.Length) Grow();
        // Ring places wrap by a comparison: this runs for every trail every frame, and a division costs more.
        int slot = head + count;
        if (slot >= points.Length) slot -= points.Length;
        points[slot] = new TrailPoint { Position = p, Time = now };
        if (count == 0) oldestTime = now;
        newest = p;
        count++;
        return false;
    }

    /// <summary>
    /// Takes the trail out of the frame's sampling while its object stays switched off: a pool's spare copies (a
    /// battle keeps dozens of each bullet model switched off) would otherwise be read every frame for nothing. Only
    /// a trail without points sleeps, and only points change a trail's state while its object is off (they expire);
    /// switching the object on (<see cref="Wake"/>) brings it back before the frame's sampling.
    /// </summary>
    internal void Sleep()
    {
        RenderRegistry.Trails.Remove(this);
        RenderRegistry.SleepingTrails.Add(this);
    }

    /// <summary>Back in the frame's sampling, when it sleeps (its object was switched on).</summary>
    internal void Wake()
    {
        if (sleepSlot < 0) return;
        RenderRegistry.SleepingTrails.Remove(this);
        RenderRegistry.Trails.Add(this);
    }

    /// <summary>Drops the oldest point, which is older than <see cref="Time"/> at <paramref name="now"/>, and every
    /// point after it that is too.</summary>
    void DropExpired(float now)
    {
        TrailPoint[] ringPoints = points;
        int size = ringPoints.Length;
        float life = Time;
        do
        {
            if (++head == size) head = 0;
            count--;
        }
        while (count > 0 && now - (oldestTime = ringPoints[head].Time) > life);
    }

    /// <summary>
    /// The least game time a frame moves on by (0: not known): a copy of a trail gets its ring's room for it when
    /// it is made (see <see cref="ReserveFor"/>), so a trail sampled in slowed time does not grow its ring in a
    /// running frame.
    /// </summary>
    public static float SlowestFrameStep { get; set; }

    void ICloneHook.OnCloned(Component source) => ReserveFor(SlowestFrameStep);

    /// <summary>
    /// Gives the ring room for every point the trail can hold while each frame moves game time on by at least
    /// <paramref name="frameStep"/> seconds (a point a frame at most, each kept <see cref="Time"/> seconds), so a
    /// trail sampled in slowed time does not grow its ring in a running frame. At most the cap of points.
    /// </summary>
    public void ReserveFor(float frameStep)
    {
        if (!(frameStep > 0)) return;
        float want = MathF.Ceiling(Time / frameStep) + 2;
        if (want > points.Length) Resize(want >= MaxPoints ? MaxPoints : (int)want);
    }

    void Grow()
    {
        if (points.Length >= MaxPoints)
        {
            // Full at the cap: the oldest point makes room.
            head = (head + 1) % points.Length;
            count--;
            oldestTime = points[head].Time;
            return;
        }
        Resize(Math.Min(MaxPoints, points.Length * 2));
    }

    void Resize(int size)
    {
        var newPoints = new TrailPoint[size];
        for (int i = 0; i < count; i++) newPoints[i] = points[(head + i) % points.Length];
        points = newPoints;
        ring = size;
        head = 0;
    }

    internal override void OnComponentAttached()
    {
        base.OnComponentAttached();
        RenderRegistry.Trails.Add(this);
        // Every trail may sleep and wake in a running frame: both lists have room for all of them from here on,
        // so neither grows then.
        int all = RenderRegistry.Trails.Count + RenderRegistry.SleepingTrails.Count;
        RenderRegistry.Trails.Reserve(all);
        RenderRegistry.SleepingTrails.Reserve(all);
    }

    internal override void OnComponentDestroyed()
    {
        base.OnComponentDestroyed();
        RenderRegistry.Trails.Remove(this);
        RenderRegistry.SleepingTrails.Remove(this);
    }
}
