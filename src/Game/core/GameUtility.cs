/// <summary>Finding descendants by name, attaching children and setting layers of whole subtrees.</summary>
public static class GameUtility
{
    /// <summary>
    /// The direct lookup of the name (or "a/b" path) under the target first; otherwise each child's subtree in
    /// order, depth first; null when nothing matches.
    /// </summary>
    public static Transform? FindDeepChild(SceneObject target, string childName) => target.Transform.FindDeepChild(childName);

    public static T? FindDeepChild<T>(SceneObject target, string childName) where T : class
    {
        Transform? found = FindDeepChild(target, childName);
        return found == null ? null : found.SceneObject.GetComponent<T>();
    }

    /// <summary>Puts the child under the target at its origin and gives the child's subtree the target's layer.</summary>
    public static void AddChildToTarget(Transform target, Transform child)
    {
        child.SetParent(target, false);
        child.LocalScale = Vector3.One;
        child.LocalPosition = Vector3.Zero;
        child.LocalEulerAngles = Vector3.Zero;
        ChangeChildLayer(child, target.SceneObject.Layer);
    }

    public static void ChangeChildLayer(SceneObject o, int layer) => ChangeChildLayer(o.Transform, layer);

    /// <summary>Sets the layer of the object and of every descendant.</summary>
    public static void ChangeChildLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) ChangeChildLayer(t.GetChild(i), layer);
    }
}
