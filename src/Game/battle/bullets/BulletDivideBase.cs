using Kzv.Util;

/// <summary>
/// A bullet that splits at its end, also when a wall stops it: <see cref="DivideCount"/> children of
/// <see cref="DivideID"/>, evenly round from <see cref="AngelOffset"/> in world headings (its own heading does not
/// enter), at its ground point and height 1.
/// </summary>
public class BulletDivideBase : BulletBase
{
    public int DivideID;
    public int DivideCount;
    public int AngelOffset;
    public bool ClearAttribute = true;

    protected override void OnHitWall() => OnOverDistance();

    protected override void OnOverDistance()
    {
        if (!BulletDivide.CanDivide(this, "BulletDivideBase", "OnOverDistance", DivideID, DivideCount)) return;
        Vector3 p = Transform.Position;
        for (int i = 0; i < DivideCount; i++)
            BulletDivide.Child(m_Entity, DivideID, new Vector3(p.X, 1f, p.Z), 360f / DivideCount * i + AngelOffset, ClearAttribute);
    }
}
