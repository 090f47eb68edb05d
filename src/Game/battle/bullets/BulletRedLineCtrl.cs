using Engine.Rendering;

/// <summary>
/// One segment of an aim warning: the last segment shows the sprite <see cref="line1"/>, the others
/// <see cref="line2"/>, stretched to the segment's length at their own heights.
/// </summary>
public class BulletRedLineCtrl : Behaviour
{
    public SpriteRenderer? line1;
    public SpriteRenderer? line2;
    public float line1height = 1f;
    public float line2height = 1f;

    /// <summary>Sizes the segment; each sprite is touched only when present.</summary>
    public void SetLine(bool islast, float length)
    {
        SpriteRenderer? shown = islast ? line1 : line2;
        SpriteRenderer? hidden = islast ? line2 : line1;
        if (shown != null)
        {
            shown.SceneObject.SetActive(true);
            shown.Size = new Vector2(length, islast ? line1height : line2height);
        }
        if (hidden != null) hidden.SceneObject.SetActive(false);
    }
}
