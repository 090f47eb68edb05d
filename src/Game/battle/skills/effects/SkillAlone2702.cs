using Kzv.Util;

/// <summary>
/// An own thunder hit (not one of the strike buffs 2143 or 2181) strikes the target with buff 2143 for the base
/// attack raised by "ThunderSkill2DamagePlus", then the strike rests for 3 s.
/// </summary>
public class SkillAlone2702 : SkillAloneMakeHitBase
{
    public const int StrikeBuff = 2143;

    public float updateTime = 0.1f;
    public float attack_cd = 3f;
    public float curTime;
    public bool isInCD;
    public long clockindex;

    readonly Action onTick;

    public SkillAlone2702() => onTick = OnCheckLogic;

    protected override void OnInstall()
    {
        clockindex = TimeClock.Register(ClassName, updateTime, onTick);
        AddHitHook();
    }

    protected override void OnUninstall()
    {
        RemoveHitHook();
        TimeClock.Unregister(clockindex);
        clockindex = 0;
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || hit.element != EElementType.eThunder || FromBuff(hit, StrikeBuff) || FromBuff(hit, 2181) || isInCD) return hit;
        isInCD = true;
        curTime = 0f;
        float damage = BaseAttack * -(1f + m_Entity.m_EntityData.GetTagPercent("ThunderSkill2DamagePlus"));
        GameLogic.SendBuff(target, m_Entity, StrikeBuff, [damage]);
        return hit;
    }

    void OnCheckLogic()
    {
        if (!isInCD) return;
        if (attack_cd < curTime) isInCD = false;
        else curTime += updateTime;
    }
}
