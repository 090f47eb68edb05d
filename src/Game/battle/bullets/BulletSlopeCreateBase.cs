using Kzv.Util;

/// <summary>
/// A drop to a point that splits on arrival: <see cref="DivideCount"/> children round it, each
/// <see cref="ForwardLength"/> out along its heading at height <see cref="Height"/>; its shadow grows as it falls.
/// </summary>
public class BulletSlopeCreateBase : BulletSlopeBase
{
    public int DivideID;
    public int DivideCount;
    public int AngelOffset;
    public float Height = 0.3f;
    public float ForwardLength;
    public Vector3 shadowScaleInit = new(-1f, -1f, -1f);
    public float height;

    protected override void OnInit()
    {
        if (shadowScaleInit.X < 0f && shadow != null) shadowScaleInit = shadow.LocalScale;
        height = Transform.Position.Y;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        BulletDivide.ScaleShadow(shadow, shadowScaleInit, Transform.Position.Y, height);
    }

    protected override void OnOverDistance()
    {
        if (!BulletDivide.CanDivide(this, "BulletDivideBase", "OnOverDistance", DivideID, DivideCount)) return;
        Vector3 p = Transform.Position;
        for (int i = 0; i < DivideCount; i++)
        {
            float angle = 360f / DivideCount * i + AngelOffset;
            var at = new Vector3(p.X + MathKzv.Sin(angle) * ForwardLength, Height, p.Z + MathKzv.Cos(angle) * ForwardLength);
            BulletDivide.Child(m_Entity, DivideID, at, angle, true);
        }
    }
}
