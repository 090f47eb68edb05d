namespace Engine;

/// <summary>
/// A transform's values, in one block ordered by use: first what a move of its local position writes and what the
/// world placement read after it (a collider's sync) reads and writes (marks, the local position, the versions, the
/// matrix's translation row and the scale), then its own rotation and scale (a flying bullet's tick compares them
/// and scales its cast by them), then what only turns, scales and inverse placements touch. The runtime places a
/// class's value fields by size, which spread these over the whole object; a moved object's transform now touches
/// the lines of its first part only.
/// </summary>
internal struct PlacementState
{
    public PlacementState() { }

    public bool Dirty = true;
    /// <summary>See <see cref="Transform"/>: the whole matrix is made again, not its translation row alone.</summary>
    public bool RowsStale = true;
    public bool InverseValid;
    public bool Tells;
    public int Watched;
    public Vector3 LocalPosition;
    public int ParentSigns;
    public long Version;
    public long ParentVersion;
    public long ParentRowsVersion;
    public long RowsVersion;
    /// <summary>Its translation row (the last 16 bytes) sits next to the scale: a move rewrites that row alone.</summary>
    public Matrix4x4 LocalToWorld = Matrix4x4.Identity;
    public Vector3 LossyScale = Vector3.One;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;
    public Quaternion WorldRotation = Quaternion.Identity;
    public Vector3? LocalEulerHint;
    public int SiblingSlot = -1;
    public Matrix4x4 WorldToLocal = Matrix4x4.Identity;
}
