using GameEvents;

/// <summary>Each poison-rain bullet leaves a poison area where it lands (half the attack, or the effect row's argument); one copy per battle.</summary>
public class SkillAlone2033 : SkillAloneListenBase<Msgs.MsgOnSkillAfterPoison>
{
    public int bulletId = 5477;
    public float scale = 1f;
    public float crit;
    public float damageMul = 0.5f;

    bool active;

    protected override void OnInstall()
    {
        if (EventCenter.HasEventListener(nameof(Msgs.MsgOnSkillAfterPoison))) return;
        active = true;
        SdkManager.ReportLog("SkillAlone", ClassName, "");
        if (TryArgFloat(m_Data.Args, 0, out float mul)) damageMul = mul;
        Listen();
    }

    protected override void OnUninstall()
    {
        if (!active) return;
        active = false;
        Unlisten();
    }

    // The area is announced like the rain itself, so the size upgrade can set it.
    protected override void OnMessage(Msgs.MsgOnSkillAfterPoison msg)
    {
        EntityData data = m_Entity.m_EntityData;
        float range = data.GetTagPercent("RainRangeScale"), rainCrit = data.GetTagPercent("RainCritPlus");
        var area = new Msgs.MsgOnSkillBeforePoisonArea
        {
            bulletId = bulletId,
            scale = range > 0f ? range : scale,
            crit = rainCrit > 0f ? rainCrit : crit,
        };
        EventCenter.Dispatch(area);
        float factor = (1f + data.GetTagPercent("RainDamagePlus")) * damageMul;
        BulletBase? bullet = CreateSkillBullet(area.bulletId, msg.bulletPosition, msg.angle, factor, AttackValue, EElementType.ePoison);
        if (bullet == null) return;
        bullet.Transform.LocalScale = new Vector3(area.scale);
        if (bullet.mBulletTransmit != null) bullet.mBulletTransmit.CritRate = area.crit;
    }
}
