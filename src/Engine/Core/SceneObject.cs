namespace Engine;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// <para>Hook order for the behaviours on it: creation (at once when added to an active object, else when the
/// object first becomes active), enable, then start once before the first update; per frame fixed update,
/// update, late update; disable when it or an ancestor is deactivated; destroy last, at the end of the frame in
/// which <see cref="EngineObject.Destroy"/> was called.</para>
/// </summary>
public sealed class SceneObject : EngineObject
{
    // Declared first, so that the runtime puts them together at the object's start (references in declaration order,
    // then the single bytes in the room the base object leaves): what a moving object's tick and its collider's sync
    // read, on one line with the liveness flag, instead of spread over the object's two or three.
    public Transform Transform { get; private set; }

    /// <summary>The parkable tree this object belongs to (its own when it is that tree's root), or none.</summary>
    internal ParkGroup? park;

    /// <summary>The contact hooks some behaviour ever added to this object overrides; the event step skips objects
    /// with none for the phase at hand.</summary>
    internal ContactHooks contactHooks;
    internal bool activeInTree = true;
    /// <summary>0 to 31 (see <see cref="Layer"/>), in a byte so that it sits with the flags above.</summary>
    byte layer;

    internal readonly List<Component> components = new(4);

    /// <summary>Live kinematic bodies among the components (a body counts from its attach to its destroy): a change
    /// of parent asks whether a body sits above, on every level up to the root, without reading the components.</summary>
    internal int liveBodies;

    /// <summary>Counts changes of any object's <see cref="contactHooks"/>, so copies of them stay good until it moves.</summary>
    internal static int ContactHooksVersion;

    /// <summary>The first of this object's colliders in the physics world, linked through their state.</summary>
    internal Physics.Collider? firstCollider;
    bool activeSelf = true;

    /// <summary>Makes an active object at the scene root.</summary>
    public SceneObject(string name = "SceneObject") : this(name, true) { }

    internal SceneObject(string name, bool register) : base(name)
    {
        Transform = new Transform { Owner = this };
        components.Add(Transform);
        World = EngineHost.Current.World;
        if (register) World.AddRoot(this);
    }

    internal World World { get; }

    public string Tag { get; set; } = "Untagged";

    // The maker of a name set but not read yet (NameLater).
    INameMaker? nameMaker;

    public override string Name
    {
        get
        {
            if (nameMaker != null)
            {
                var maker = nameMaker;
                nameMaker = null;
                base.Name = maker.MakeName();
            }
            return base.Name;
        }
        set
        {
            nameMaker = null;
            base.Name = value;
        }
    }

    /// <summary>Names the object with a text made only when the name is first read: a name that is set often and
    /// seldom read (a pooled unit's, at each new life) then makes no text. The maker is asked once, at the first
    /// read, and every later reader gets that same text; setting <see cref="Name"/> or another maker replaces it.</summary>
    public void NameLater(INameMaker maker) => nameMaker = maker;

    /// <summary>The name's characters without making its text when it is not made yet: the maker writes them into
    /// <paramref name="room"/>; a name made already, or one that does not fit, is the name itself.</summary>
    public ReadOnlySpan<char> NameText(Span<char> room) =>
        nameMaker != null && nameMaker.TryWriteName(room, out int written) ? room[..written] : Name;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Layer 0 to 31; other values are clamped.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            int clamped = Math.Clamp(value, 0, 31);
            if (clamped == layer) return;
            layer = (byte)clamped;
            Transform.Moved?.Invoke(Transform);
        }
    }

    /// <summary>Hidden objects are left out of scene searches.</summary>
    public bool Hidden { get; set; }

    /// <summary>Marked to survive a scene load.</summary>
    public bool SurvivesLoad { get; private set; }

    public void DontDestroyOnLoad()
    {
        Transform.Root.SceneObject.SurvivesLoad = true;
    }

    /// <summary>The object's own active flag; a parked object (see <see cref="Park"/>) reads as inactive.</summary>
    public bool ActiveSelf => activeSelf && !IsParkRoot;

    /// <summary>Active itself and every ancestor active too, and not in a parked tree.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInTree && (park is null || !park.IsParked);
        internal set => activeInTree = value;
    }

    /// <summary>The active flags as the tree sets them, parking aside: what the activation hooks follow.</summary>
    internal bool SelfFlag => activeSelf;

    /// <summary>
    /// Starts loading the line of <paramref name="o"/>'s own active flag, which <see cref="SetActive"/> reads and
    /// which lies apart from the lines <see cref="MemoryHint.FetchObject"/> asks for. A hint only: nothing is read
    /// through the reference.
    /// </summary>
    public static void FetchSelfFlag(SceneObject? o)
    {
        if (!ReferenceEquals(o, null)) MemoryHint.FetchField(in o.activeSelf);
    }

    /// <summary>The component a pool hands this object out for (a bullet's own behaviour), noted by the pool that made
    /// the object so that it finds it again without searching the components; the engine never reads it.</summary>
    public Component? PooledAs { get; set; }

    /// <summary>How many behaviours were ever attached to the object (destroying one does not lower it): while it
    /// stays the same, the object's live behaviours are at most those it had, so a caller that found none of some
    /// kind need not look again.</summary>
    public int BehavioursAttached { get; private set; }

    /// <summary>The list of handed-out objects of the pool that handed this object out, or none; kept by that list,
    /// with the object's place in it in <see cref="PoolSlot"/>, so that the pool finds the object without a search.</summary>
    public object? PoolList { get; set; }

    /// <summary>The object's place in <see cref="PoolList"/> (-1 with none).</summary>
    public int PoolSlot { get; set; } = -1;

    /// <summary>A game registry's answer about this object, kept on the object so that asking again reads no table:
    /// valid while <see cref="LinkStamp"/> equals the stamp the registry gave it (the engine never reads either).</summary>
    public object? Link { get; set; }

    /// <summary>The registry's stamp for <see cref="Link"/>; 0 for none.</summary>
    public int LinkStamp { get; set; }

    bool IsParkRoot => park is { Parked: true } g && ReferenceEquals(g.Root, this);

    /// <summary>Whether this object or a tree above it is parked.</summary>
    public bool IsParked => park is not null && park.IsParked;

    /// <summary>
    /// Takes the object and everything below it out of the running world, as a pool does with an object it keeps
    /// for later: no hooks of its behaviours run, no query finds its colliders and they take part in no contact,
    /// and it reads as inactive. Unlike a deactivation nothing below it is visited and no disable or enable hook
    /// runs: the world knows the tree is parked, so parking and <see cref="Unpark"/> cost the same for any tree,
    /// and the object comes back as it was. Parking an object inside another parkable tree gives it a tree of its
    /// own.
    /// </summary>
    public void Park()
    {
        if (!IsDestroyed) World.Park(this);
    }

    /// <summary>
    /// Gathers the members of the object's parkable tree now, as its first <see cref="Park"/> would, and leaves it
    /// running. A pool calls this when it makes an object, so the object's first return does not make the tree's
    /// lists in a running frame. The tree is kept in step from then on, as after a park.
    /// </summary>
    public void PrepareParking()
    {
        if (!IsDestroyed) World.ParkTreeOf(this);
    }

    /// <summary>Brings a parked object back into the running world as it was parked.</summary>
    public void Unpark()
    {
        if (!IsDestroyed) World.Unpark(this);
    }

    /// <summary>Activating a parked object brings it back first; then the flag is set as for any object.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed) return;
        if (value && IsParkRoot) World.Unpark(this);
        if (activeSelf == value) return;
        activeSelf = value;
        World.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a behaviour switched off: it wakes as an added one does, and its enable and start hooks wait
    /// until it is switched on, coming then as they would for a behaviour added at that moment (made ahead, in a
    /// frame that makes objects anyway, for one that would otherwise be added in a running frame).</summary>
    public T AddDisabledComponent<T>() where T : Behaviour, new()
    {
        var c = new T { Enabled = false };
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c, bool runHooks = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        if (c is Transform t)
        {
            // A specialised transform (a UI rectangle) takes the place of the plain one; an object has only one.
            if (Transform.GetType() != typeof(Transform) || t.GetType() == typeof(Transform))
                throw new InvalidOperationException("An object has exactly one transform");
            ReplaceTransform(t);
            return;
        }
        c.Owner = this;
        components.Add(c);
        if (c is Behaviour behaviour)
        {
            BehavioursAttached++;
            if ((contactHooks | behaviour.hooks.Contacts) != contactHooks)
            {
                contactHooks |= behaviour.hooks.Contacts;
                ContactHooksVersion++;
                // The physics world keeps a copy of the hooks with each collider: it reads them again.
                Transform.Moved?.Invoke(Transform);
            }
        }
        try { c.OnComponentAttached(); }
        catch (Exception e) { EngineHost.ReportException(e); }
        if (runHooks) World.OnComponentAdded(c);
    }

    /// <summary>Puts <paramref name="replacement"/> in place of the transform, keeping parent, children and placement.</summary>
    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = Transform;
        replacement.Owner = this;
        old.HandOverTo(replacement);
        components[0] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
    }

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed) return list[i];
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first, self first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>Self first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; !ReferenceEquals(t, null); t = t.ParentInternal)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> (the scene root when null),
    /// placed by its local values: the plain form of instantiation for callers that cannot name a type argument,
    /// such as scripts.</summary>
    public static SceneObject Copy(SceneObject template, Transform? parent) => Instantiate(template, parent, false);

    /// <summary>Finds an active object by name or by a path from a root ("a/b/c").</summary>
    public static SceneObject? Find(string nameOrPath) => EngineHost.Current.World.FindObject(nameOrPath);
}
