using Engine.UI;

/// <summary>A row of dots, one per page (its child images in order); the dot of the page shown is drawn in the
/// active colour and larger.</summary>
public class DotsIndicator : Behaviour
{
    const float ActiveScale = 1.3f;

    public Color activeColor = Color.White;
    public Color inactiveColor = new(1, 1, 1, 0.35f);

    public int DotCount => Transform.ChildCount;

    public void ChangeActiveDot(int from, int to)
    {
        SetDot(from, false);
        SetDot(to, true);
    }

    void SetDot(int index, bool active)
    {
        if (index < 0 || index >= Transform.ChildCount) return;
        Transform dot = Transform.GetChild(index);
        Image? image = dot.SceneObject.GetComponent<Image>();
        if (image != null) image.Color = active ? activeColor : inactiveColor;
        float s = active ? ActiveScale : 1f;
        dot.LocalScale = new Vector3(s, s, 1);
    }
}
