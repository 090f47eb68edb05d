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
    internal readonly List<Component> components = new(4);

    /// <summary>The contact hooks some behaviour ever added to this object overrides; the event step skips objects
    /// with none for the phase at hand.</summary>
    internal ContactHooks contactHooks;

    /// <summary>Counts changes of any object's <see cref="contactHooks"/>, so copies of them stay good until it moves.</summary>
    internal static int ContactHooksVersion;

    /// <summary>The first of this object's colliders in the physics world, linked through their state.</summary>
    internal Physics.Collider? firstCollider;
    bool activeSelf = true;
    int layer;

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

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Layer 0 to 31; other values are clamped.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            int clamped = Math.Clamp(value, 0, 31);
            if (clamped == layer) return;
            layer = clamped;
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

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active too.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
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
        if (c is Behaviour behaviour && (contactHooks | behaviour.hooks.Contacts) != contactHooks)
        {
            contactHooks |= behaviour.hooks.Contacts;
            ContactHooksVersion++;
            // The physics world keeps a copy of the hooks with each collider: it reads them again.
            Transform.Moved?.Invoke(Transform);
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
