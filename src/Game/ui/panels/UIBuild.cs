using Engine.UI;

/// <summary>Small makers of UI rectangles for the objects the window layer builds itself.</summary>
internal static class UIBuild
{
    /// <summary>The object's UI rectangle, which takes the place of its plain transform when it has none.</summary>
    public static RectTransform EnsureRect(SceneObject so)
    {
        RectTransform? rect = so.Transform as RectTransform;
        return rect != null ? rect : so.AddComponent<RectTransform>();
    }

    /// <summary>A new object with a rectangle that covers its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        RectTransform rect = EnsureRect(new SceneObject(name));
        if (parent != null) rect.SetParent(parent, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
