namespace Engine;

/// <summary>
/// Base of every engine object (scene objects, components, assets). A destroyed object compares equal to null
/// through ==, != and the implicit bool, so callers test liveness with plain comparisons. The null-conditional
/// and null-coalescing operators and the null patterns test the raw reference and bypass this; the build reports
/// them on engine types (the liveness analyzer, rule ENG0001). A reference held as an interface, <c>object</c>
/// or an unconstrained generic bypasses the operators too: test it with <see cref="IsAlive(object?)"/>.
/// </summary>
public abstract class EngineObject
{
    static int nextInstanceId;
    string name;

    protected EngineObject(string name = "")
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Rising with creation, so it also gives the creation order.</summary>
    public int InstanceId { get; }

    /// <summary>The id the latest engine object got: it moves whenever an object (a scene object, a component, an
    /// asset) is made, so a frame that leaves it where it was made none.</summary>
    public static int LatestInstanceId => Volatile.Read(ref nextInstanceId);

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>Set once the object is gone; from then on it equals null.</summary>
    internal bool IsDestroyed { get; set; }

    public static bool IsAlive(EngineObject? o) => !ReferenceEquals(o, null) && !o.IsDestroyed;

    /// <summary>Liveness of a reference held as an interface, <c>object</c> or unconstrained generic: an engine
    /// object behind it must not be destroyed; any other object is alive when it is there.</summary>
    public static bool IsAlive(object? o) => o is EngineObject e ? !e.IsDestroyed : o != null;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => IsDestroyed ? "null" : $"{Name} ({GetType().Name})";

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame, or after
    /// <paramref name="delay"/> seconds of game time. Other objects (assets) are released at once.</summary>
    public static void Destroy(EngineObject? o, float delay = 0)
    {
        if (!IsAlive(o)) return;
        switch (o)
        {
            case SceneObject so: EngineHost.Current.World.QueueDestroy(so, delay); break;
            case Component c: EngineHost.Current.World.QueueDestroy(c, delay); break;
            default: o!.Release(); break;
        }
    }

    /// <summary>Destroys now, calling the disable and destroy hooks.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        switch (o)
        {
            case SceneObject so: EngineHost.Current.World.DestroyObjectNow(so); break;
            case Component c: EngineHost.Current.World.DestroyComponentNow(c); break;
            default: o!.Release(); break;
        }
    }

    /// <summary>Called when a non-scene object (an asset) is destroyed.</summary>
    protected virtual void OnRelease() { }

    internal void Release()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        try { OnRelease(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>Copies an object tree with its components' state; references inside the tree point to the
    /// copies. The copy keeps the template's active state, and its hooks run before this returns.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool keepWorld = false) where T : EngineObject
    {
        if (!IsAlive(template)) throw new ArgumentException("Instantiate of a destroyed or missing object", nameof(template));
        return template switch
        {
            SceneObject so => (T)(EngineObject)Cloner.CloneTree(so, parent, keepWorld),
            Component c => (T)(EngineObject)Cloner.CloneComponentOwner(c, parent, keepWorld),
            _ => (T)template.CloneAsset(),
        };
    }

    /// <summary>Copies a scene object tree and places its root at a world position and rotation.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        T copy = Instantiate(template, parent, false);
        Transform t = copy is SceneObject so ? so.Transform : ((Component)(EngineObject)copy).SceneObject.Transform;
        t.Position = position;
        t.Rotation = rotation;
        return copy;
    }

    /// <summary>Copy of an asset; assets that cannot be copied return themselves.</summary>
    protected internal virtual EngineObject CloneAsset() => this;

    /// <summary>First component of a type in the scene, depth-first from the roots.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.World.FindFirst<T>(includeInactive);

    /// <summary>Every component of a type in the scene, depth-first from the roots.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineHost.Current.World.FindAll(list, includeInactive);
        return list;
    }
}
