using Engine.Physics;
using TableTool;

/// <summary>
/// What a straight flight reads and writes on every tick, kept in one place: in the bullet while it has no slot in
/// the straight-flight pass, and in the pass's row of that slot from the first time it joins (for the object's life).
/// The bullet's fields of the same names are views of it, so there is one copy only and a write through any of them
/// is what the pass reads next; the pass walks the rows in slot order without reading the bullets' objects.
/// </summary>
internal struct FlightRow
{
    /// <summary>The values, copied with the object as its fields were.</summary>
    public FlightValues V;

    /// <summary>The links and marks of this object and life, which a copy of the object starts without.</summary>
    public FlightLinks L;
}

/// <summary>The values of a flight (see <see cref="FlightRow"/>).</summary>
internal struct FlightValues
{
    public bool Init;
    public bool MoveEnable;
    public bool Rebounding;
    public float Speed;
    public float SpeedRatio;
    public float MoveX;
    public float MoveY;
    public float Range;
    public float Distance;
    public int TestedFrame;
    public int Interval;
    public int TriggerFrame;
    public float MoveDis;
    public float BeforeHit;
    public Vector3 TestPosition;
    public int InitFrameCount;
    public int PreviousTestFrame;
    public int ReboundCount;
    public int ReboundMax;
    public Vector3 ShadowStart;

    /// <summary>A new object's values.</summary>
    public static FlightValues Fresh => new()
    {
        MoveEnable = true,
        SpeedRatio = 1f,
        TestedFrame = -1,
        TriggerFrame = int.MinValue / 2,
        PreviousTestFrame = int.MinValue / 2,
    };
}

/// <summary>The links and marks of a flight (see <see cref="FlightRow"/>).</summary>
internal struct FlightLinks
{
    public EntityBase? Owner;
    public Weapon_weapon? Data;
    public BulletTransmit? Transmit;
    public ConditionBase? Condition;
    public Collider? MinCollider;
    public Transform? Shadow;
    public ShadowBasis ShadowBasis;

    /// <summary>Whether the shadow's and its parent's own placements were not written since the basis was last found
    /// to hold (both transforms tell the bullet of every such write).</summary>
    public bool ShadowFresh;

    /// <summary>The object's transform, set when it takes its slot (a component's transform is its own for life).</summary>
    public Transform? Transform;

    /// <summary>The sphere and the layers a straight life casts with, taken when it joins.</summary>
    public SphereCollider? Sphere;
    public int Mask;

    /// <summary>The rendered frame in which the pass last ticked the bullet.</summary>
    public int FlightFrame;

    /// <summary>Whether the collider list of the last test may hold something.</summary>
    public bool CollidersHeld;

    /// <summary>Whether the engine counts the bullet active and enabled: set by its enable and disable hooks, which
    /// the engine calls at every change of its activity (activation, enabling, parking, destruction).</summary>
    public bool Live;

    /// <summary>Whether the bullet started, and then whether its step runs every frame (see <see cref="PauseObject"/>).</summary>
    public bool Started;
    public bool EveryFrame;

    /// <summary>A new object's links.</summary>
    public static FlightLinks Fresh => new() { FlightFrame = -1 };
}
