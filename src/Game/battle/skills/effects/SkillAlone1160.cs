/*
 * Throws grenade volleys at the entity's hatred target, driven by a TimeClock entry that lasts
 * from OnInstall to OnUninstall. In the lane the period is GroupCD and the first volley comes at
 * once; elsewhere the first one waits for the clock. Volley sends the forward grenades, then two
 * mirrored side fans, all built by Grenade.
 */
using Engine;
using Kzv.Util;

/// <summary>
/// The lane grenade volley: every group cool-down (every 3 s outside the lane) <c>Bullet_Forward</c> grenades at
/// the target and "NewBombForSide" grenades to each side within the side angle, each with the hit ratio as its argument.
/// </summary>
public class SkillAlone1160 : SkillAloneTowerBase
{
    public int bulletid = 1160;
    public float hitratio = 1.2f;
    public int initFireMaxCount = 5;
    public int fireMaxCount = 5;
    public long clockindex;

    readonly Action onVolley;

    public SkillAlone1160() => onVolley = Volley;

    protected override void OnInstall()
    {
        Log.Info("SkillAlone1160 create");
        if (SkillArgs.Length > 0 && TryArgFloat(SkillArgs, 0, out float ratio)) hitratio = ratio;
        // The 0.01 guards the floor against single precision: a value held as 1.99999 still counts
        // as 2, giving 5 - 2 = 3.
        fireMaxCount = initFireMaxCount - (int)MathF.Floor(m_Entity.m_EntityData.GetTagPercent("GrenadeFireShootReduce") + 0.01f);
        if (InLane)
        {
            totalCD = GroupCD;
            clockindex = TimeClock.Register(ClassName, totalCD, onVolley);
            Volley();
        }
        else clockindex = TimeClock.Register(ClassName, 3f, onVolley);
        Log.Info("fireMaxCount " + fireMaxCount);
    }

    protected override void OnUninstall()
    {
        TimeClock.Unregister(clockindex);
        clockindex = 0;
    }

    void Volley()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        // Without a target this tick is skipped and no cool-down is reported; the next try comes a
        // full period later.
        if (target == null) return;
        Transform origin = ShotOrigin();
        int forward = (int)m_Entity.m_EntityData.attribute.Bullet_Forward.Value;
        for (int i = 0; i < forward; i++) Grenade(origin, target.position);
        int count = m_Entity.m_EntityData.GetTagValue("NewBombForSide");
        if (count >= 1)
        {
            float s = m_Entity.m_EntityData.mSideBulletAngle;
            float r = GameLogic.Random(-1f, 1f);
            // Dividing by count + 1 keeps the fan inside the angle, jitter aside: s = 60 and count
            // = 2 give a = -20, so offsets r - 20 and r - 40, mirrored by the second loop.
            float a = -s / (count + 1);
            float y = m_Entity.IsSelf ? EntityBase.GetBulletEulerAngles(origin, target.Transform).Y : m_Entity.eulerAngles.Y;
            for (int i = 1; i <= count; i++) Side(origin, target.position, y + r + a * i);
            for (int i = 1; i <= count; i++) Side(origin, target.position, y - (r + a * i));
        }
        ReportCD();
    }

    BulletBase? Grenade(Transform origin, Vector3 aim)
    {
        BulletBase? b = ShootFrom(origin, bulletid, aim);
        if (b == null) return null;
        if (b.mBulletTransmit != null) b.mBulletTransmit.attack = 0;
        b.SetArgs([hitratio]);
        return b;
    }

    void Side(Transform origin, Vector3 aim, float heading)
    {
        BulletBase? b = Grenade(origin, aim);
        if (b != null) b.Transform.EulerAngles = new Vector3(0f, heading, 0f);
    }
}
