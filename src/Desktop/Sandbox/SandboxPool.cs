using System.Numerics;
using Engine;

namespace Desktop.Sandbox;

/// <summary>
/// Copies of one template under a parent, reused: <see cref="Take"/> places and activates a copy that was
/// deactivated when it was done, and makes a new copy only when every copy is in use.
/// </summary>
public sealed class SandboxPool
{
    readonly SceneObject template;
    readonly Transform parent;
    readonly List<SceneObject> items = new();

    SandboxPool(SceneObject template, Transform parent)
    {
        this.template = template;
        this.parent = parent;
    }

    /// <summary>A pool of the template, or null (reported) when the arena did not name one.</summary>
    public static SandboxPool? For(SceneObject? template, Transform parent, string what)
    {
        if (template != null) return new SandboxPool(template, parent);
        Log.Error($"Sandbox battle: the arena names no {what} template");
        return null;
    }

    /// <summary>Every copy made so far, in use or not.</summary>
    public IReadOnlyList<SceneObject> Items => items;

    /// <summary>The rotation the template was made with.</summary>
    public Quaternion TemplateRotation => template.Transform.LocalRotation;

    /// <summary>A free copy placed and activated; a new copy when none is free, unless <paramref name="limit"/>
    /// copies exist already (null then).</summary>
    public SceneObject? TakeUpTo(int limit, Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && !items[i].ActiveSelf) return Take(position, rotation);
        return items.Count < limit ? Take(position, rotation) : null;
    }

    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < items.Count; i++)
        {
            SceneObject so = items[i];
            if (so == null || so.ActiveSelf) continue;
            so.Transform.Position = position;
            so.Transform.Rotation = rotation;
            so.SetActive(true);
            return so;
        }
        var copy = EngineObject.Instantiate(template, position, rotation, parent);
        items.Add(copy);
        return copy;
    }
}
