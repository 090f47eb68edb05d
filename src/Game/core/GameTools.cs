/// <summary>Scene-tree helpers: re-parenting to the parent's origin, clearing children, collecting and shuffling.</summary>
public static class GameTools
{
    public static void SetParentNormal(SceneObject child, SceneObject parent) => SetParentNormalInternal(child.Transform, parent.Transform);

    public static void SetParentNormal(SceneObject child, Transform parent) => SetParentNormalInternal(child.Transform, parent);

    public static void SetParentNormal(Transform child, SceneObject parent) => SetParentNormalInternal(child, parent.Transform);

    public static void SetParentNormal(Transform child, Transform parent) => SetParentNormalInternal(child, parent);

    /// <summary>Puts the child under the parent exactly at its origin: no offset, no rotation, unit scale, and for
    /// an interface rectangle no anchored offset either.</summary>
    public static void SetParentNormalInternal(Transform child, Transform parent)
    {
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalScale = Vector3.One;
        child.LocalEulerAngles = Vector3.Zero;
        if (child is Engine.UI.RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors the rectangle at the top left corner of its parent, pivot at the middle of its left edge.</summary>
    public static void SetLeft(Engine.UI.RectTransform t) => Anchor(t, new Vector2(0f, 1f), new Vector2(0f, 0.5f));

    /// <summary><see cref="SetLeft(Engine.UI.RectTransform)"/> when the transform is an interface rectangle.</summary>
    public static void SetLeft(Transform t)
    {
        if (t is Engine.UI.RectTransform rect) SetLeft(rect);
    }

    public static void SetLeft(SceneObject o) => SetLeft(o.Transform);

    /// <summary>Anchors the rectangle at the top left corner of its parent, pivot at its own top left corner.</summary>
    public static void SetLeftTop(Engine.UI.RectTransform t) => Anchor(t, new Vector2(0f, 1f), new Vector2(0f, 1f));

    /// <summary><see cref="SetLeftTop(Engine.UI.RectTransform)"/> when the transform is an interface rectangle.</summary>
    public static void SetLeftTop(Transform t)
    {
        if (t is Engine.UI.RectTransform rect) SetLeftTop(rect);
    }

    public static void SetLeftTop(SceneObject o) => SetLeftTop(o.Transform);

    /// <summary>Anchors the rectangle at the middle of its parent's top edge, pivot at the middle of its own.</summary>
    public static void SetTop(Engine.UI.RectTransform t) => Anchor(t, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));

    /// <summary><see cref="SetTop(Engine.UI.RectTransform)"/> when the transform is an interface rectangle.</summary>
    public static void SetTop(Transform? t)
    {
        if (t is Engine.UI.RectTransform rect) SetTop(rect);
    }

    static void Anchor(Engine.UI.RectTransform t, Vector2 anchor, Vector2 pivot)
    {
        t.AnchorMin = anchor;
        t.AnchorMax = anchor;
        t.Pivot = pivot;
    }

    /// <summary>
    /// Destroys every child. In play each child is detached first, since destruction waits for the end of the
    /// frame and the loop takes the first child each time.
    /// </summary>
    public static void DestroyChildren(Transform t)
    {
        while (t.ChildCount > 0)
        {
            Transform first = t.GetChild(0);
            if (Application.IsPlaying)
            {
                first.SetParent(null);
                EngineObject.Destroy(first.SceneObject);
            }
            else EngineObject.DestroyImmediate(first.SceneObject);
        }
    }

    /// <summary>The T of every descendant that has one, depth first, children in order; the object's own excluded.</summary>
    public static List<T> GetComponentsInChildrens<T>(SceneObject t) where T : class
    {
        var results = new List<T>();
        Collect(t.Transform, results);
        return results;
    }

    static void Collect<T>(Transform t, List<T> results) where T : class
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            T? component = child.SceneObject.GetComponent<T>();
            if (component != null) results.Add(component);
            Collect(child, results);
        }
    }

    /// <summary>
    /// Shuffles in place: each element in turn is taken out and put back at a random place among the others
    /// (never at the end), drawn from the battle's random stream.
    /// </summary>
    public static void RandomSort<T>(List<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            T item = list[i];
            list.RemoveAt(i);
            list.Insert(GameLogic.Random(0, list.Count), item);
        }
    }
}
