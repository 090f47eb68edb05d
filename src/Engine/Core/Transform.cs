// The tree's own links: parents, children and hook-list slots are tested as raw references on purpose (a slot
// is cleared when its object goes), so the liveness rule for engine objects does not apply in this file.
#pragma warning disable ENG0001
namespace Engine;

public enum Space { Self, World }

/// <summary>
/// Placement of a scene object relative to its parent. World matrices are cached, so reading
/// <see cref="Position"/> and <see cref="Rotation"/> is cheap. A change marks dirty the part of the subtree that
/// someone watches (a transform whose moves are reported, a UI rectangle, and every transform above one); the other
/// transforms of the subtree are not visited: each of them knows which computation of its parent's placement its own
/// was made from and makes its own again when it is read after the parent's changed. So moving an object whose
/// children only draw (a bullet and its model, trail and shadow) marks the object alone. A transform that only moved,
/// or whose parent only moved (its rows kept, the signs of its place too), makes only its translation row again, so a
/// flying bullet's turned and scaled model reads its new place without a matrix product.
/// Frame: y up, headings in degrees with 0 along +z and 90 along +x.
/// </summary>
public class Transform : Component
{
    Transform? parent;
    internal readonly SiblingList children = new();
    /// <summary>The values below, in one block laid out by use (the runtime would spread single fields over the
    /// object by size); each name reads and writes its place in the block.</summary>
    PlacementState state = new();

    ref Vector3 localPosition => ref state.LocalPosition;
    ref Quaternion localRotation => ref state.LocalRotation;
    ref Vector3 localScale => ref state.LocalScale;
    ref Vector3? localEulerHint => ref state.LocalEulerHint;

    /// <summary>This transform's place in its parent's child list or in the scene's root list.</summary>
    internal ref int siblingSlot => ref state.SiblingSlot;

    ref bool dirty => ref state.Dirty;
    /// <summary>Transforms of this subtree, this one included, whose placement is watched (<see cref="Moved"/> has
    /// a listener, or the transform tells canvases); while none is, marks do not come down into the subtree.</summary>
    ref int watched => ref state.Watched;
    /// <summary>Which computation of the world matrix this is: unique over all transforms, so a child that saw its
    /// parent's number when it made its own matrix knows that matrix is still right while the number stands.</summary>
    ref long version => ref state.Version;
    /// <summary>The parent's <see cref="version"/> this transform's matrix was made from.</summary>
    ref long parentVersion => ref state.ParentVersion;
    static long versions;
    /// <summary>The <see cref="version"/> in which the rotation and scale rows of the matrix (with the world rotation
    /// and the scale) were last made; a matrix made again with only its translation row keeps the number.</summary>
    ref long rowsVersion => ref state.RowsVersion;
    /// <summary>The parent's <see cref="rowsVersion"/> and <see cref="TranslationSigns"/> when this transform's rows
    /// were made: while both stand, the parent has only been moved since, and the rows are still right.</summary>
    ref long parentRowsVersion => ref state.ParentRowsVersion;
    ref int parentSigns => ref state.ParentSigns;
    /// <summary>The local rotation, scale or parent changed since the matrix was last made (or it never was): the
    /// whole matrix is made again. Otherwise only the local position changed, or the parent only moved, and only the
    /// translation row is made again.</summary>
    ref bool rowsStale => ref state.RowsStale;
    ref Matrix4x4 localToWorld => ref state.LocalToWorld;
    ref Matrix4x4 worldToLocal => ref state.WorldToLocal;
    ref bool inverseValid => ref state.InverseValid;
    ref Quaternion worldRotation => ref state.WorldRotation;
    ref Vector3 lossyScale => ref state.LossyScale;

    /// <summary>
    /// Called when this transform's cached world placement goes stale, i.e. on its first change after it was last
    /// read, and when its object's layer or active state changes. Engine indexes of placed things (the physics
    /// broad phase) listen here instead of polling every transform; they read the placement when they catch up,
    /// which re-arms the call.
    /// </summary>
    internal Action<Transform>? Moved
    {
        get => moved;
        set
        {
            bool had = moved is not null;
            moved = value;
            if (had != value is not null) Watch(this, had ? -1 : 1);
        }
    }
    Action<Transform>? moved;

    /// <summary>
    /// One listener, called after every write of this transform's own placement (local position, rotation or scale)
    /// and of its parent, whether or not the value changed; not when a transform above it moves. A holder of values
    /// worked out from this placement keeps them until it is called.
    /// </summary>
    public Action? OwnPlacementWritten { get; set; }

    /// <summary>Set on UI rectangles: a change of their parent, order or active state tells their canvas to collect
    /// its graphics again, a change of their placement to resolve them and their children again.</summary>
    internal bool tellsCanvases
    {
        get => tells;
        set
        {
            if (tells == value) return;
            tells = value;
            Watch(this, value ? 1 : -1);
        }
    }
    ref bool tells => ref state.Tells;

    bool WatchesItself => moved is not null || tells;

    /// <summary>
    /// Adds <paramref name="delta"/> to the watched count of <paramref name="from"/> and every transform above it. A
    /// transform that comes to be watched is first brought up to date, so from then on its dirty mark alone says
    /// whether its matrix is right (marks now come down to it).
    /// </summary>
    static void Watch(Transform? from, int delta)
    {
        if (from is null || delta == 0) return;
        if (delta > 0 && from.watched == 0) from.Refresh();
        for (Transform? t = from; t is not null; t = t.parent) t.watched += delta;
    }

    /// <summary>Tells the canvas of a UI rectangle that what it draws changed (parent, order, active state);
    /// nothing for other transforms.</summary>
    internal void TellCanvases()
    {
        if (tellsCanvases) UI.CanvasUpdater.MarkStructure(this);
    }

    /// <summary>Tells the canvas of a UI rectangle that the rectangle was placed anew.</summary>
    void TellCanvasesMoved()
    {
        if (tellsCanvases) UI.CanvasUpdater.MarkMoved((UI.RectTransform)this);
    }

    /// <summary>Called after any transform changed parent, with its old parent (the physics world learns that bodies
    /// may differ).</summary>
    internal static Action<Transform, Transform?>? Reparented;

    internal Transform? ParentInternal => parent;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;

    /// <summary>Gives the list of children room for <paramref name="more"/> children beyond those it holds, so that
    /// as many added later (markers hung under a unit while it runs) make nothing.</summary>
    public void ReserveChildren(int more) => children.Reserve(children.Count + more);

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (watched == 0 && MathEx.SameBits(value, localPosition)) return;
            localPosition = value;
            MarkTranslated();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion q = Normalize(value);
            if (localEulerHint is null && MathEx.SameBits(q, localRotation))
            {
                MarkUnchanged();
                return;
            }
            localRotation = q;
            localEulerHint = null;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (MathEx.SameBits(value, localScale))
            {
                MarkUnchanged();
                return;
            }
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees; each axis reads back as it was set.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerHint ?? MathEx.ToEuler(localRotation);
        set { localRotation = MathEx.FromEuler(value); localEulerHint = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43); }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The y of <see cref="EulerAngles"/> (the heading), without the work of the other two angles.</summary>
    public float EulerY => parent is null ? LocalEulerAngles.Y : MathEx.EulerY(Rotation);

    public Vector3 EulerAngles
    {
        get => parent is null ? LocalEulerAngles : MathEx.ToEuler(Rotation);
        set
        {
            if (parent is null) LocalEulerAngles = value;
            else Rotation = MathEx.FromEuler(value);
        }
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    /// <summary><see cref="Position"/> and <see cref="LossyScale"/> from one refresh (a collider's world shape reads
    /// both).</summary>
    internal Vector3 PositionAndScale(out Vector3 scale)
    {
        Refresh();
        scale = lossyScale;
        return new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathEx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathEx.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: world = local x LocalToWorld.</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (!inverseValid)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseValid = true;
            }
            return worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Normalize(rotation);
        localEulerHint = null;
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent is not null && (newParent.IsDestroyed || newParent.IsChildOf(this)))
        {
            Log.Error($"SetParent: {Name} cannot be placed under {newParent.Name}");
            return;
        }
        var world = SceneObject.World;
        Transform? old = parent;
        bool wasParked = SceneObject.IsParked;
        // Between two places of the same world placement (a pool's nodes at the origin) the local values and every
        // cached matrix below stay right: nothing is marked, so a pooled tree moved there and back is not walked. A
        // UI rectangle is placed from its parent's rectangle, so it is always marked.
        bool samePlace = !tellsCanvases && WorldOf(old) == WorldOf(newParent);
        // The world values to keep are read only for a move to another placement: read between two of the same one,
        // they would make this transform's matrix under the old parent, where its next read makes the same one under
        // the new (same to the bit, or made again from the new parent's where its matrix's bits differ).
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorld && !samePlace) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }
        TellCanvases();
        if (parent is not null) parent.children.RemoveHeld(this);
        else world.RemoveRoot(SceneObject);
        Watch(parent, -watched);
        parent = newParent;
        ParentWritten(this);
        if (parent is not null) parent.children.Add(this);
        else world.AddRoot(SceneObject);
        Watch(parent, watched);

        if (keepWorld && !samePlace)
        {
            localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotation = parent is null ? worldRot : Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            Vector3 ps = parent is null ? Vector3.One : parent.LossyScale;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            localEulerHint = null;
        }
        if (!samePlace) MarkDirty();
        else if (old is not null && parent is not null && parentVersion == old.version && SameBits(old.localToWorld, parent.localToWorld))
        {
            // Made from a matrix the new parent has to the bit: it is the one the new parent would give.
            parentVersion = parent.version;
            parentRowsVersion = parent.rowsVersion;
        }
        TellCanvases();
        world.RefreshActivationAfterMove(SceneObject, wasParked);
        Reparented?.Invoke(this, old);
    }

    // Every write of a transform's parent comes here: its tree above may have changed, and so has its placement.
    static void ParentWritten(Transform t)
    {
        ParkGroup.ParentChanged(t.SceneObject);
        t.OwnPlacementWritten?.Invoke();
    }

    static Matrix4x4 WorldOf(Transform? t) => t is null ? Matrix4x4.Identity : t.LocalToWorld;

    /// <summary>Detaches without touching the scene's root list (the object is being destroyed).</summary>
    internal void DetachForDestroy()
    {
        TellCanvases();
        if (parent is not null) parent.children.Remove(this);
        else SceneObject.World.RemoveRoot(SceneObject);
        Watch(parent, -watched);
        parent = null;
        ParentWritten(this);
    }

    /// <summary>Adds a freshly built child at the end of the child list (used when copying trees).</summary>
    internal void AttachBuiltChild(Transform child)
    {
        child.parent = this;
        ParentWritten(child);
        children.Add(child);
        Watch(this, child.watched);
        child.MarkDirty();
        // A copy made under a member of a parkable tree joins that tree.
        if (SceneObject.park is { } tree) ParkGroup.Assign(child.SceneObject, tree);
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        return SceneObject.World.RootIndex(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { SceneObject.World.SetRootIndex(SceneObject, index); return; }
        var list = parent.children;
        list.Remove(this);
        list.Insert(index, this);
        TellCanvases();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Direct path of child names, "a/b/c".</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The same walk over a part of a path; empty names between slashes are skipped. Allocates nothing, so
    /// a lookup retried every frame until its object exists costs no garbage.</summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        Transform current = this;
        while (path.Length > 0)
        {
            int slash = path.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? path : path[..slash];
            path = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the subtree (self excluded) for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = MathEx.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathEx.Deg2Rad);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.Self) Position += TransformDirection(delta);
        else Position += delta;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Direction with scale applied.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    internal void MarkDirty()
    {
        OwnPlacementWritten?.Invoke();
        TellCanvasesMoved();
        rowsStale = true;
        if (!dirty) MarkSubtreeDirty();
    }

    /// <summary>
    /// A rotation or scale set to the value it has, to the bit. Nobody watching the subtree, nothing is marked: the
    /// matrices made again would be the same. Else the listeners hear of it as before, marked as a move, so that the
    /// matrix keeps its rotation and scale rows.
    /// </summary>
    void MarkUnchanged()
    {
        if (watched != 0) MarkTranslated();
    }

    void MarkTranslated()
    {
        OwnPlacementWritten?.Invoke();
        TellCanvasesMoved();
        if (!dirty) MarkSubtreeDirty();
    }

    void MarkSubtreeDirty()
    {
        dirty = true;
        inverseValid = false;
        moved?.Invoke(this);
        // Watched children are counted in this one's count: with none of them, the children are not visited.
        if (watched == (WatchesItself ? 1 : 0)) return;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // An unwatched subtree finds out when it is read.
            if (c.watched != 0 && !c.dirty) c.MarkSubtreeDirty();
        }
    }

    void Refresh()
    {
        if (!dirty)
        {
            // Marks come down to a watched transform; an unwatched one sees whether its parent's matrix was made
            // again since its own was.
            Transform? p = parent;
            if (watched != 0 || p is null) return;
            // A parent that its marks say is current (a watched or root transform, not marked) is not called: its
            // own refresh would return at once. Held in a local, the parent is known not to be null, so neither the
            // call nor the reads check it by a read of its first line.
            if (!p.CurrentAsMarked) p.Refresh();
            if (p.version == parentVersion) return;
        }
        else parent?.Refresh();
        bool whole = rowsStale || (parent is not null && !RowsHoldUnder(parent));
        if (whole) MakeMatrix();
        else MakeTranslation();
        inverseValid = false;
        dirty = false;
        version = ++versions;
        if (whole) rowsVersion = version;
    }

    /// <summary>Its matrix is right without a look above: not marked, and marks come down to it (it is watched) or
    /// it has no parent. <see cref="Refresh"/> then changes nothing.</summary>
    bool CurrentAsMarked => !dirty && (watched != 0 || parent is null);

    /// <summary>The whole matrix, the world rotation and the scale, made from the local placement and the parent's.</summary>
    void MakeMatrix()
    {
        Matrix4x4 local = Compose(localPosition, localRotation, localScale);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.localToWorld;
            worldRotation = Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
            parentVersion = parent.version;
            parentRowsVersion = parent.rowsVersion;
            parentSigns = TranslationSigns(parent.localToWorld);
        }
        rowsStale = false;
    }

    /// <summary>
    /// Only the local position changed since the matrix was made, or the parent was only moved: the rotation and
    /// scale rows, the world rotation and the scale are what they were. The translation row is then the one the full
    /// product makes (its last row is the local translation, with 1, transformed by the parent's matrix, the same call
    /// the product makes for that row), so the result is the same to the bit.
    /// </summary>
    void MakeTranslation()
    {
        if (parent is null)
        {
            localToWorld.M41 = localPosition.X;
            localToWorld.M42 = localPosition.Y;
            localToWorld.M43 = localPosition.Z;
            return;
        }
        // The version's read checks the parent reference (a check of its own would read the parent's first line).
        Transform p = parent;
        long seen = p.version;
        Vector4 row = TranslationUnder(localPosition, p.localToWorld);
        localToWorld.M41 = row.X;
        localToWorld.M42 = row.Y;
        localToWorld.M43 = row.Z;
        localToWorld.M44 = row.W;
        parentVersion = seen;
    }

    /// <summary>
    /// Whether the rows of this transform's matrix are still those of local x parent: the parent's rows are the ones
    /// they were made from, and its translation row differs at most in values whose product with the local matrix's
    /// zero column is the same (a zero times a finite number of the same sign, so -0 against +0 counts as a change).
    /// </summary>
    bool RowsHoldUnder(Transform p) =>
        p.rowsVersion == parentRowsVersion && TranslationSigns(p.localToWorld) == parentSigns && parentSigns < 16;

    /// <summary>The sign bits of the translation row, with 16 added when one of its values is not finite.</summary>
    static int TranslationSigns(in Matrix4x4 m)
    {
        uint x = (uint)BitConverter.SingleToInt32Bits(m.M41), y = (uint)BitConverter.SingleToInt32Bits(m.M42);
        uint z = (uint)BitConverter.SingleToInt32Bits(m.M43), w = (uint)BitConverter.SingleToInt32Bits(m.M44);
        const uint exponent = 0x7F800000;
        bool finite = (x & exponent) != exponent && (y & exponent) != exponent && (z & exponent) != exponent
            && (w & exponent) != exponent;
        return (int)((x >> 31) | (y >> 31) << 1 | (z >> 31) << 2 | (w >> 31) << 3) | (finite ? 0 : 16);
    }

    // The translation row of local x parent: the parent's matrix applied to (local position, 1), the call the full
    // product makes for that row.
    static Vector4 TranslationUnder(Vector3 local, in Matrix4x4 parentMatrix) =>
        Vector4.Transform(new Vector4(local, 1f), parentMatrix);

    /// <summary>
    /// The world position, the same bits as <see cref="Position"/>, without making this transform's own matrix when
    /// it is out of date: under a parent it is the translation row of local x parent alone. For a reader that needs
    /// only the position of an object whose parent moves every frame (a trail's head under a flying bullet).
    /// </summary>
    public Vector3 PositionFromParent()
    {
        if (parent is null || GetType() != typeof(Transform)) return Position;
        Vector4 row = TranslationUnder(localPosition, parent.LocalToWorld);
        return new Vector3(row.X, row.Y, row.Z);
    }

    /// <summary>Scale, then rotation, then translation, written out instead of multiplied: the rotation's rows
    /// scaled by the axes and the translation in the last row (the same numbers the products give).</summary>
    static Matrix4x4 Compose(Vector3 t, Quaternion r, Vector3 s)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(r);
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = t.X; m.M42 = t.Y; m.M43 = t.Z;
        return m;
    }

    /// <summary>Moves parent, children and local placement to the transform that replaces this one.</summary>
    internal void HandOverTo(Transform replacement)
    {
        if (parent is not null)
        {
            parent.children.Replace(this, replacement);
            replacement.parent = parent;
            parent = null;
        }
        else SceneObject.World.ReplaceRoot(this, replacement);
        ParentWritten(this);
        replacement.moved = moved;
        foreach (var child in children)
        {
            child.parent = replacement;
            ParentWritten(child);
            replacement.children.Add(child);
        }
        children.Clear();
        // The replacement counts what it watches itself and what its children carry; the transforms above count
        // the difference.
        int count = replacement.WatchesItself ? 1 : 0;
        foreach (var child in replacement.children) count += child.watched;
        int before = watched;
        watched = 0;
        replacement.watched = count;
        Watch(replacement.parent, count - before);
        replacement.CopyLocalFrom(this);
    }

    /// <summary>Copies the local placement of another transform (used when copying trees).</summary>
    internal virtual void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        localEulerHint = other.localEulerHint;
        MarkDirty();
    }

    static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

    static Quaternion Normalize(Quaternion q)
    {
        float len = q.Length();
        if (len < 1e-12f || float.IsNaN(len)) return Quaternion.Identity;
        return q * (1f / len);
    }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
