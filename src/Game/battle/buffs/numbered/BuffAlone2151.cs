using CommonFunc;
using Kzv.Util;

/// <summary>An ice strike at the start of 0.15 plus the source's ice-skill tag times its attack, with an ice burst on the body.</summary>
public class BuffAlone2151 : BuffAloneBase
{
    public const int BurstFxId = 3000008;
    protected float attackPlus = 0.15f;

    protected override void ExcuteFirstEffects()
    {
        if (!HasSource) return;
        attackPlus = 0.15f + TagPercent(m_Target, "IceSkill1DamagePlus");
        StrikeHolderByAttack(attackPlus);
    }

    protected override void OnStart()
    {
        Transform? mask = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
        Vector3 at = mask != null ? mask.Position : m_Entity.position;
        BulletHelper.CreateBulletFxWithRotation(m_Entity, BurstFxId, at, Quaternion.Identity, mask);
    }
}
