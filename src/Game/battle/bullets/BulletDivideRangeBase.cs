using Kzv.Util;

/// <summary>
/// A bullet that splits at its end into a fan: <see cref="DivideCount"/> children spread from
/// <see cref="angle_min"/> to <see cref="angle_max"/>, the whole fan turned by one random offset within
/// <see cref="angle_random"/>; a single child takes the middle of the range.
/// </summary>
public class BulletDivideRangeBase : BulletBase
{
    public int DivideID;
    public int DivideCount;
    public int angle_min;
    public int angle_max;
    public int angle_random;
    public bool ClearAttribute = true;

    protected override void OnHitWall() => OnOverDistance();

    protected override void OnOverDistance()
    {
        if (!BulletDivide.CanDivide(this, "BulletDivideRandomBase", "OnOverDistance", DivideID, DivideCount)) return;
        float r = GameLogic.Random(-angle_random / 2f, angle_random / 2f);
        float middle = (angle_min + angle_max) / 2f;
        Vector3 p = Transform.Position;
        for (int current = 0; current < DivideCount; current++)
        {
            float yaw = r + Utils.GetBulletAngle(current, DivideCount, angle_max - angle_min) + middle;
            BulletDivide.Child(m_Entity, DivideID, new Vector3(p.X, 1f, p.Z), yaw, ClearAttribute);
        }
    }
}
