using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// One red warning line: the sprite <see cref="line1"/> (the end line) or <see cref="line2"/> (the middle line)
/// shown stretched to a length at its own height, and the free distance along the line measured against the walls.
/// </summary>
public class BulletRedLineCtrl : Behaviour
{
    public SpriteRenderer? line1;
    public SpriteRenderer? line2;
    public float line1height = 1f;
    public float line2height = 1f;

    // The sprites' authored heights, taken when the component is created.
    protected override void Awake()
    {
        if (line1 != null) line1height = line1.Size.Y;
        if (line2 != null) line2height = line2.Size.Y;
    }

    /// <summary>Sizes the line; each sprite is touched only when present.</summary>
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

    /// <summary>
    /// Stretches the end line to the shorter of two wall distances along the line's heading, measured from
    /// <paramref name="width"/> / 2 to each side of it (inner walls do not count when passing them).
    /// </summary>
    public void UpdateLine(bool throughinsidewall, float width)
    {
        float heading = Transform.EulerAngles.Y;
        SetLine(true, WallDistance(Transform.Position, heading, width * 0.5f, throughinsidewall));
    }

    /// <summary>The shorter free distance along <paramref name="heading"/> from the two points <paramref name="side"/> to either side of <paramref name="at"/>.</summary>
    public static float WallDistance(Vector3 at, float heading, float side, bool fly)
    {
        Vector3 across = new(MathKzv.Cos(heading), 0f, -MathKzv.Sin(heading));
        RayCastManager.CastMinDistance(at + across * side, heading, fly, out float a);
        RayCastManager.CastMinDistance(at - across * side, heading, fly, out float b);
        return MathF.Min(a, b);
    }

    /// <summary>Each sprite's width starts at <paramref name="start"/> and tweens linearly to <paramref name="end"/> over <paramref name="time"/> seconds.</summary>
    public void PlayLineWidth(float start, float end, float time)
    {
        PlayWidth(line1, start, end, time);
        PlayWidth(line2, start, end, time);
    }

    public void PlayLineWidth() => PlayLineWidth(0f, 1f, 0.3f);

    static void PlayWidth(SpriteRenderer? sprite, float start, float end, float time)
    {
        if (sprite == null) return;
        Transform t = sprite.Transform;
        t.LocalScale = new Vector3(start, 1f, 1f);
        t.TweenScaleX(end, time).SetEase(Ease.Linear);
    }
}
