using Engine.UI;

/// <summary>Small makers of UI objects for the panels built in code: rectangles, images, labels and buttons.</summary>
internal static class UIBuild
{
    public static readonly Color ButtonColor = Color.FromHex("#2f6fd6");
    public static readonly Color BoxColor = Color.FromHex("#1d2433");
    public static readonly Color TextColor = Color.White;

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        RectTransform rect = Rect(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A rectangle of a size, centred on its parent's centre plus an offset.</summary>
    public static RectTransform Box(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        RectTransform rect = Rect(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The object's UI rectangle, which takes the place of its plain transform when it has none.</summary>
    public static RectTransform EnsureRect(SceneObject so)
    {
        RectTransform? rect = so.Transform as RectTransform;
        return rect != null ? rect : so.AddComponent<RectTransform>();
    }

    static RectTransform Rect(string name, Transform? parent)
    {
        var so = new SceneObject(name);
        RectTransform rect = EnsureRect(so);
        if (parent != null) rect.SetParent(parent, false);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, bool raycastTarget = true)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A label that covers its rectangle, centred, and lets clicks through.</summary>
    public static Text Label(RectTransform rect, string value, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a label child named <paramref name="labelName"/>.</summary>
    public static ButtonCtrl Button(string name, Transform parent, Vector2 size, Vector2 position, string labelName, string label, out Text text)
    {
        RectTransform rect = Box(name, parent, size, position);
        Fill(rect, ButtonColor);
        text = Label(Stretch(labelName, rect), label, 44);
        return rect.SceneObject.AddComponent<ButtonCtrl>();
    }
}
