namespace Engine;

/// <summary>
/// A part of a scene object. Components are made through <see cref="SceneObject.AddComponent{T}"/> and need a
/// public parameterless constructor so that copies of object trees can be made.
/// </summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => owner!;

    internal SceneObject? Owner { get => owner; set => owner = value; }

    public Transform Transform => owner!.Transform;

    public override string Name
    {
        get => ReferenceEquals(owner, null) ? base.Name : owner.Name;
        set { if (!ReferenceEquals(owner, null)) owner.Name = value; else base.Name = value; }
    }

    public string Tag
    {
        get => owner!.Tag;
        set => owner!.Tag = value;
    }

    public bool CompareTag(string tag) => owner!.Tag == tag;

    public T? GetComponent<T>() where T : class => owner!.GetComponent<T>();
    public Component? GetComponent(Type type) => owner!.GetComponent(type);
    public T[] GetComponents<T>() where T : class => owner!.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => owner!.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => owner!.GetComponentsInChildren(results, includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner!.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => owner!.AddComponent<T>();

    /// <summary>Called once when the component joins its object, before any hook; engine components register here.</summary>
    internal virtual void OnComponentAttached() { }

    /// <summary>Called once when the component is destroyed, after its hooks; engine components unregister here.</summary>
    internal virtual void OnComponentDestroyed() { }
}
