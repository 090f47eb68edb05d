/// <summary>A thunder strike of 1 plus the source's tag times its attack, and with the storm tag a thunder blast around the holder.</summary>
public class BuffAlone3229 : BuffAloneBase
{
    public const string StormPath = "effect/attributes/Thunder_Storm3229";
    protected float attackPlus = 1f;

    protected override void Excute_Thunder()
    {
        if (!IsLiving(m_Target)) return;
        attackPlus = 1f + TagPercent(m_Target, "ThunderSkill3DamagePlus");
        StrikeHolderByAttack(attackPlus);
        if (TagValue(m_Target, "ThunderAddStorm") <= 0) return;
        float stormRange = TagPercent(m_Target, "ThunderAddStormRange");
        float radius = stormRange > 0f ? stormRange : 2f;
        Vector3 at = m_Entity.position;
        BulletBase? blast = Bullets != null ? Bullets.CreateBoomBullet2(Hero, at, 1f, radius, 2001136, 1f, false) : null;
        if (blast == null) return;
        if (blast.mBulletTransmit != null) blast.mBulletTransmit.SetHitStructElement(EElementType.eThunder);
        SceneObject? storm = GameLogic.EffectGet(StormPath);
        if (storm == null) return;
        storm.Transform.Position = at;
        storm.Transform.LocalScale = Vector3.One * (radius * 0.5f);
    }
}
