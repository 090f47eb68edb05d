namespace Engine.Physics;

/// <summary>
/// Base of the colliders: a shape on a scene object, on that object's layer, that queries find and that takes
/// part in trigger and collision events. Its world shape follows the transform; <see cref="Enabled"/> and the
/// object's active state switch it off and on without removing it. A collider joins the physics world when it
/// is added and leaves it when destroyed.
/// </summary>
public abstract class Collider : Component, ICloneHook
{
    /// <summary>Physics bookkeeping, kept in the collider itself so a moved collider costs one read less; a copy of
    /// the object starts with its own.</summary>
    [DontCopy] internal ColliderState State = new();

    bool enabled = true, isTrigger;

    /// <summary>A disabled collider is found by no query and takes part in no event.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; OnShapeChanged(); }
    }

    /// <summary>Triggers report overlaps as trigger events instead of collision events.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; OnShapeChanged(); }
    }

    /// <summary>The world box around the collider's shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Aabb box = CurrentShape().Bounds;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer; false when it is switched off.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsQueryable || !QueryGuard.Direction(ray.Direction, out var dir) || !QueryGuard.Distance(maxDistance)
            || !QueryGuard.Point(ray.Origin))
            return false;
        if (!CurrentShape().Raycast(ray.Origin, dir, maxDistance, out float t, out var normal)) return false;
        hit = new RaycastHit(ray.Origin + dir * t, normal, t, this);
        return true;
    }

    /// <summary>Whether the collider is alive, enabled, on an active object and has a valid shape.</summary>
    internal bool IsQueryable => !IsDestroyed && Enabled && SceneObject.ActiveInHierarchy && ShapeIsValid;

    /// <summary>False when a size or radius is negative or NaN: such a collider meets nothing.</summary>
    internal abstract bool ShapeIsValid { get; }

    /// <summary>The shape in world space from the current transform.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>Writes the shape in world space over <paramref name="into"/> (the collider's record, which holds a
    /// shape of this collider's kind) and returns its bounds, as <see cref="BuildShape"/> and its bounds would give.</summary>
    internal virtual Aabb WriteShape(ref WorldShape into)
    {
        into = BuildShape();
        return into.Bounds;
    }

    /// <summary>The world shape, brought up to date first. A parked collider's record waits for its tree's return,
    /// and a sleeping layer's records wait for its wake, so their shapes are built here, as the sync would have
    /// built them.</summary>
    internal WorldShape CurrentShape()
    {
        if (State.World is not { } w || w != Physics.World) return BuildShape();
        w.Sync();
        return SceneObject.IsParked || w.SleepsFor(this) ? BuildShape() : w.Record(State.Proxy).Shape;
    }

    /// <summary>Called by the shape setters and the switches: what the world holds of the collider must be
    /// brought up to date.</summary>
    protected void OnShapeChanged()
    {
        if (State.World is { } w && w == Physics.World) w.MarkMoved(this);
    }

    /// <summary>
    /// Called by the setters of a radius or height: stores the length, reports one that is negative or not a number
    /// (it stays stored, and the collider meets nothing while it is), and marks the shape changed.
    /// </summary>
    protected void SetLength(ref float field, float value, string what)
    {
        field = value;
        if (!(value >= 0)) WarnInvalid(what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        OnShapeChanged();
    }

    /// <summary>Reports a shape size that makes the collider meet nothing.</summary>
    protected void WarnInvalid(string what, string value)
    {
        Log.Warning($"{GetType().Name} on {Name}: {what} {value} is negative or not a number; it meets nothing");
    }

    internal override void OnComponentAttached() => Physics.World.Register(this);

    internal override void OnComponentDestroyed()
    {
        if (State.World is { } w && w == Physics.World) w.Unregister(this);
    }

    void ICloneHook.OnCloned(Component source) => OnShapeChanged();
}

/// <summary>What the physics world keeps per collider.</summary>
internal struct ColliderState
{
    public ColliderState() { }

    public PhysicsWorld? World;
    public int Index = -1;
    public int Proxy = -1;
    public bool Queued;
    /// <summary>The body the collider belongs to (on its object or above), cached until <see cref="BodyStale"/>.</summary>
    public KinematicBody? Body;
    public bool BodyStale = true;
    public int BodyId;
    /// <summary>Place in the world's list of body colliders, or -1.</summary>
    public int BodyIndex = -1;
    /// <summary>The next collider of the same object in the world.</summary>
    public Collider? NextOnObject;
    /// <summary>Its place in the world's list of resting moves, when it is there (see
    /// <see cref="PhysicsWorld.MarkMoved"/>).</summary>
    public int Rest;
    /// <summary>The layer its record in the world holds, written with it: the tests of a move, a park and a sync
    /// whether the collider's layer sleeps and its record is on it read it here, on the line they read already,
    /// instead of on the record's (see <see cref="PhysicsWorld.RecordLayerOf"/>).</summary>
    public byte RecordLayer;
}
