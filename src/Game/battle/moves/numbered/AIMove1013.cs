using Kzv.Util;

/// <summary>
/// A hop to a free cell within 2 cells (6 high, 1 s after 0.3 s), calling "Call" with its sound as it takes off;
/// on landing it puts its weapon on again and fires four bullets 1224 in a cross. Its clock is the sum of its
/// ticks' times.
/// </summary>
public class AIMove1013 : AIMoveJumpBase
{
    public const int CrossBullet = 1224;
    const int HopSound = 5100002, Range = 2;
    const float Delay = 0.3f;
    static readonly float[] CrossAngles = [90f, 180f, 270f, 360f];

    public bool bPlaySkill;
    float elapsed;

    public AIMove1013(EntityBase? entity) : base(entity, 6f, 1f) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bPlaySkill = false;
        delaytime = Delay;
        elapsed = 0f;
        halftime = 0.5f;
        startpos = entity.position;
        target = GameLogic.Self;
        (endx, endz) = (startpos.X, startpos.Z);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.RandomItem(entity, Range, ref endx, ref endz);
        FaceLanding();
        SendEvent("Skill");
    }

    protected override void OnUpdate()
    {
        elapsed += Updater.delta;
        if (elapsed < delaytime) return;
        if (!bPlaySkill) TakeOff();
        if (FlightStep(elapsed, delaytime)) Landed();
    }

    void TakeOff()
    {
        bPlaySkill = true;
        SendEvent("Call", true);
        GameLogic.Hold.Sound.PlayMonsterSkill(HopSound, m_Entity!.position);
    }

    void Landed()
    {
        Land();
        EntityBase entity = m_Entity!;
        int weapon = entity.m_Data != null ? entity.m_Data.WeaponID : 0;
        if (weapon != 0) entity.ChangeWeapon(weapon);
        else SdkManager.Bugly_Report(GetType().Name, Utils.FormatString("{0} {1} weapon is 0", GetType().Name, entity.m_Data != null ? entity.m_Data.CharID : 0), "");
        if (entity.m_Weapon != null && GameLogic.Release != null)
        {
            Vector3 p = entity.position + new Vector3(0f, LandingHeight, 0f);
            foreach (float angle in LandingAngles) GameLogic.Release.Bullet.CreateBullet(entity, CrossBullet, p, angle, false);
        }
        End();
    }

    /// <summary>The headings of the bullets fired on landing.</summary>
    protected virtual float[] LandingAngles => CrossAngles;

    /// <summary>How far above the landing point they start.</summary>
    protected virtual float LandingHeight => 0.5f;
}
