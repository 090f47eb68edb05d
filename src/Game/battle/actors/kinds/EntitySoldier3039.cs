/// <summary>Soldier 3039: while it walks, its front shield takes bullets from ahead (effect 1300001, a defended hit at 0.4 with knock-back 0.7).</summary>
public class EntitySoldier3039 : EntityMonsterBase
{
    public const int ShieldEffect = 1300001;

    public override HittedData OnHittedData(HittedData data, bool bulletthrough, float bulletangle)
    {
        if (bulletthrough || m_MoveCtrl == null || !m_MoveCtrl.GetMoving()) return data;
        if (EntityHero.FromBehind(eulerAngles.Y, bulletangle)) return data;
        Transform? anchor = m_Body != null ? m_Body.SpecialHitMask : null;
        PlayEffect(ShieldEffect, anchor != null ? anchor.Position : position);
        data.type = EHittedType.eDefence;
        data.hitratio = 0.4f;
        data.backtatio = 0.7f;
        return data;
    }
}
