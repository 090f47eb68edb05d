using Kzv.Util;

/// <summary>
/// A bullet that splits every <see cref="DivideTime"/> seconds while it flies (the schedule keeps its phase):
/// a ring of children from <see cref="AngelOffset"/>, turned with its heading when <see cref="DependBulletAngle"/>.
/// </summary>
public class BulletFlyDivideBase : BulletBase
{
    public int DivideID;
    public int DivideCount;
    public int AngelOffset;
    public bool DependBulletAngle;
    public float DivideTime;
    public bool ClearAttribute = true;
    public float updatetime;

    protected override void OnInit() => updatetime = Updater.AliveTime;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit || DivideTime <= 0f || Updater.AliveTime - updatetime <= DivideTime) return;
        updatetime += DivideTime;
        CreateDivideBullet();
    }

    public void CreateDivideBullet()
    {
        if (!BulletDivide.CanDivide(this, "BulletFlyDivideBase", "CreateDivideBullet", DivideID, DivideCount)) return;
        float from = DependBulletAngle ? bulletAngle : 0f;
        Vector3 p = Transform.Position;
        for (int i = 0; i < DivideCount; i++)
            BulletDivide.Child(m_Entity, DivideID, new Vector3(p.X, 1f, p.Z), from + 360f / DivideCount * i + AngelOffset, ClearAttribute);
    }
}
