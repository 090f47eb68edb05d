/// <summary>Soldier 3086: every hit it takes fires two bullets of its row's weapon, one heading into each half circle.</summary>
public class EntitySoldier3086 : EntityMonsterBase
{
    public override bool SetHitted(HittedData data)
    {
        if (!base.SetHitted(data)) return false;
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Data == null) return true;
        Transform? anchor = m_Body != null ? m_Body.EffectMask : null;
        Vector3 at = anchor != null ? anchor.Position : position;
        release.Bullet.CreateBullet(this, m_Data.WeaponID, at, GameLogic.Random(0f, 180f), false);
        release.Bullet.CreateBullet(this, m_Data.WeaponID, at, GameLogic.Random(180f, 360f), false);
        return true;
    }
}
