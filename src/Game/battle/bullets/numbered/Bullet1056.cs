using Engine.Rendering;

/// <summary>
/// The circling beam of fixed length <see cref="range"/>: it stands and turns 5 degrees a tick, drawn and sized at
/// every turn; a skill spawner may give it its range and hit ratio (its attack is then the owner's base attack
/// times the ratio).
/// </summary>
public class Bullet1056 : BulletBase
{
    public const float TurnPerTick = 5f;

    [DontCopy] public Transform? mStartObj;
    [DontCopy] public Transform? mEndObj;
    [DontCopy] public LineRenderer? line;
    public float range;
    public float hitratio;

    public void InitData(float range, float hitratio)
    {
        this.range = range;
        this.hitratio = hitratio;
        if (mBulletTransmit != null && m_Entity != null && m_Entity.m_EntityData != null)
            mBulletTransmit.attack = (long)(m_Entity.m_EntityData.GetAttackBase() * hitratio);
    }

    protected override void OnInit()
    {
        base.OnInit();
        mStartObj = ModelChild("FireBeamStart");
        mEndObj = ModelChild("FireBeamEnd");
        line = ModelLine("Fire Beam");
        if (line != null)
        {
            line.SortingLayerName = "Player";
            line.SortingOrder = 0;
        }
        Measure();
    }

    void Measure()
    {
        DrawBeam(mStartObj, mEndObj, line, BeamEnd(range, BeamEndHeight));
        SetBeamBox(range);
    }

    protected override void OnUpdate()
    {
        bulletAngle += TurnPerTick;
        UpdateMoveDirection();
        Measure();
    }
}
