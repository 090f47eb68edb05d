/// <summary>
/// A lane box's HP slider. So far the fraction it shows (its optional child "fill" is scaled along x to it) and
/// its removal when the box breaks.
/// </summary>
public class Td_sliderObject : Behaviour
{
    /// <summary>The fraction of HP shown, 0 to 1.</summary>
    public float value = 1f;

    public void UpdateSlider(float fraction)
    {
        value = Math.Clamp(float.IsNaN(fraction) ? 0f : fraction, 0f, 1f);
        Transform? fill = Transform.Find("fill");
        if (fill == null) return;
        Vector3 scale = fill.LocalScale;
        fill.LocalScale = new Vector3(value, scale.Y, scale.Z);
    }

    /// <summary>The slider goes with the box.</summary>
    public void DestroySliderObj() => Destroy(SceneObject);
}
