using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>
    /// Everything a frame's sample reads and writes of the trail itself, in one block (about 56 bytes, one or two
    /// cache lines) instead of over the object's three or four: the ring and its state, copies of the newest point and
    /// of the oldest point's time (meaningful while there are points, so that a sample decides whether a point expires
    /// or is added from the block alone and touches the ring only to change it), the settings a sample reads, and the
    /// object it follows (the component's own reference sits on the object's first line, which nothing else of a
    /// sample reads). Not copied with the trail: a copy gets a ring of its own, and its settings from
    /// <see cref="ICloneHook.OnCloned"/>.
    /// </summary>
    struct SampledState
    {
        public SampledState() { }

        public TrailPoint[] Points = new TrailPoint[16];
        public SceneObject? Owner;
        public int Head, Count;
        /// <summary>The ring's length: its places wrap and a hint finds them without a read of the array.</summary>
        public int Ring = 16;
        public float OldestTime;
        public Vector3 Newest;
        public float Time = 5f;
        public float MinVertexDistance = 0.1f;
        public bool Emitting = true;
    }

    [DontCopy] SampledState s = new();
    ref TrailPoint[] points => ref s.Points;
    ref int head => ref s.Head;
    ref int count => ref s.Count;
    ref int ring => ref s.Ring;
    ref Vector3 newest => ref s.Newest;
    ref float oldestTime => ref s.OldestTime;

    [DontCopy] internal int trailSlot = -1;
    /// <summary>Its place among the sleeping trails (see <see cref="Sleep"/>), -1 while it is sampled.</summary>
    [DontCopy] internal int sleepSlot = -1;

    protected override string DefaultShaderName => "Particles/Standard Unlit";

    /// <summary>Seconds a point lives.</summary>
    public float Time { get => s.Time; set => s.Time = value; }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float MinVertexDistance { get => s.MinVertexDistance; set => s.MinVertexDistance = value; }

    public bool Emitting { get => s.Emitting; set => s.Emitting = value; }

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

    /// <summary>Asks for the block a sample reads of the trail itself (<see cref="SampledState"/>). Static, with the
    /// reference tested as a value: a call on the trail would read the object's first line to check it.</summary>
    internal static void FetchSampled(TrailRenderer? trail)
    {
        if (!ReferenceEquals(trail, null)) MemoryHint.FetchField(in trail.s);
    }

    /// <summary>Asks for what <see cref="Sample"/> reads after the block: its scene object's activity and the
    /// references to its tree and transform, and the ring's places it may change (the oldest point, which may
    /// expire, and the place of the next one).</summary>
    internal void FetchParts()
    {
        SceneObject? so = s.Owner;
        if (!ReferenceEquals(so, null))
        {
            MemoryHint.FetchField(in so.activeInTree);
            MemoryHint.FetchField(in so.park);
        }
        int next = head + count;
        MemoryHint.Fetch(points, next >= ring ? next - ring : next);
        if (count != 0) MemoryHint.Fetch(points, head);
    }

    /// <summary>Asks for what <see cref="Sample"/> reads after the scene object: its tree's parked marks and, when
    /// the trail adds points, its transform up to the local position.</summary>
    internal void FetchPlace()
    {
        SceneObject? so = s.Owner;
        if (ReferenceEquals(so, null)) return;
        ParkGroup? tree = so.park;
        if (tree is not null) MemoryHint.FetchField(in tree.Parked);
        if (s.Emitting && so.activeInTree) MemoryHint.FetchBytes(so.Transform, PlacedFromParentBytes);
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
        SceneObject? so = s.Owner;
        return ReferenceEquals(so, null) || !s.Emitting || !so.ActiveInHierarchy ? null : so.Transform;
    }

    /// <summary>How far into a transform its marks, versions and matrix go (its placement block's first part).</summary>
    const int PlacedBytes = 188;

    /// <summary>How far into a transform what <see cref="Transform.PositionFromParent"/> reads of it goes: its type,
    /// its parent and its local position.</summary>
    const int PlacedFromParentBytes = 76;

    /// <summary>Drops expired points and adds one at the object when it moved far enough; once per frame. Answers
    /// whether the trail may sleep: its object is switched off (not parked) and it holds no point, so its samples
    /// change nothing until the object is switched on again.</summary>
    internal bool Sample(float now)
    {
        ref SampledState st = ref s;
        if (st.Count > 0 && now - st.OldestTime > st.Time) DropExpired(now);
        SceneObject so = st.Owner!;
        if (!st.Emitting || !so.ActiveInHierarchy) return st.Count == 0 && !so.activeInTree;
        // Every frame each flying bullet's trail would otherwise compose and multiply a full matrix that nothing else
        // reads in a headless frame; a drawn trail's head makes it when it is drawn.
        Vector3 p = so.Transform.PositionFromParent();
        if (st.Count > 0 && Vector3.DistanceSquared(st.Newest, p) < st.MinVertexDistance * st.MinVertexDistance) return false;
        if (st.Count == st.Ring) Grow();
        // Ring places wrap by a comparison: this runs for every trail every frame, and a division costs more.
        int slot = st.Head + st.Count;
        if (slot >= st.Ring) slot -= st.Ring;
        ref TrailPoint point = ref RingAt(st.Points, slot);
        point.Position = p;
        point.Time = now;
        if (st.Count == 0) st.OldestTime = now;
        st.Newest = p;
        st.Count++;
        return false;
    }

    /// <summary>A place of the ring, below its length (<see cref="SampledState.Ring"/>, which always is the ring's):
    /// read without the bounds check, whose read of the array's length would bring in the array's first line for a
    /// place on another. The ring is tested as a value first: the array's own null check would read that line
    /// too.</summary>
    static ref TrailPoint RingAt(TrailPoint[] ring, int slot)
    {
        if (ReferenceEquals(ring, null)) ThrowNoRing();
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ring), (nint)(uint)slot);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void ThrowNoRing() => throw new InvalidOperationException("A trail without its ring");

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
        ref SampledState st = ref s;
        TrailPoint[] ringPoints = st.Points;
        int size = st.Ring;
        float life = st.Time;
        do
        {
            if (++st.Head == size) st.Head = 0;
            st.Count--;
        }
        while (st.Count > 0 && now - (st.OldestTime = RingAt(ringPoints, st.Head).Time) > life);
    }

    /// <summary>
    /// The least game time a frame moves on by (0: not known): a copy of a trail gets its ring's room for it when
    /// it is made (see <see cref="ReserveFor"/>), so a trail sampled in slowed time does not grow its ring in a
    /// running frame.
    /// </summary>
    public static float SlowestFrameStep { get; set; }

    void ICloneHook.OnCloned(Component source)
    {
        // The settings in the block are the copied ones; its ring and state stay this copy's own.
        var from = (TrailRenderer)source;
        s.Time = from.s.Time;
        s.MinVertexDistance = from.s.MinVertexDistance;
        s.Emitting = from.s.Emitting;
        ReserveFor(SlowestFrameStep);
    }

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
        s.Owner = Owner;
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
