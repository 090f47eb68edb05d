/*
 * Sets off a fire blast where a burn ends or a burning enemy is killed. The first case comes
 * through the event hub and the second through the entity's death handlers, and both lead to
 * Explosion. There the blast is built from the lead hero and its tags, not from the entity that
 * holds the skill. The tags are read anew for each blast, so a change to them counts from the next
 * one.
 */
using GameEvents;
using Kzv.Util;

/// <summary>
/// Burn explosions: a burn (buff 2132) that ends, or a kill of a burning enemy, sets off a fire blast of the lead
/// hero there (radius 1.5 and half the attack, or the row's two arguments), widened and strengthened by its tags.
/// </summary>
public class SkillAlone2048 : SkillAloneListenBase<Msgs.MsgOnRemoveBuff>
{
    public const int BurnBuff = 2132;
    public const string BlastPath = "game/skillprefab/SkillAlone1023";

    public float dmgMult = 0.5f;
    public float initRadius = 1.5f;

    readonly Action<EntityBase> onKill;

    public SkillAlone2048() => onKill = OnKill;

    protected override void ReadValues()
    {
        string[] args = SkillArgs;
        // Both arguments or neither: a row with just one keeps both defaults.
        if (args.Length < 2) return;
        if (TryArgFloat(args, 0, out float r)) initRadius = r;
        if (TryArgFloat(args, 1, out float m)) dmgMult = m;
    }

    protected override void OnInstall()
    {
        base.OnInstall();
        m_Entity.monsterDeadHandlers.Add(onKill);
    }

    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(onKill);
        base.OnUninstall();
    }

    protected override void OnMessage(Msgs.MsgOnRemoveBuff msg)
    {
        if (msg.buffId == BurnBuff && msg.entity != null) Explosion(msg.entity.position);
    }

    void OnKill(EntityBase dead)
    {
        if (dead != null && dead.getBuffType(BurnBuff)) Explosion(dead.position);
    }

    void Explosion(Vector3 at)
    {
        EntityHero? self = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (self == null || self.m_EntityData == null || release == null) return;
        EntityData tags = self.m_EntityData;
        float plus = tags.GetTagPercent("BombFireRangePlus");
        // The second tag counts only once the first is above zero. With a radius of 1.5 and tags
        // of 0.5 and 0.2 the result is 2.2; with a first tag of 0 it stays 1.5.
        float radius = initRadius + plus + (plus > 0f ? tags.GetTagPercent("UpBombFireRangePlus") : 0f);
        float factor = dmgMult + tags.GetTagPercent("FireSkill3DamagePlus");
        BulletBase? bomb = release.Bullet.CreateBoomBullet2(self, at, factor, radius, 2001136, 1f, true);
        if (bomb == null) return;
        SceneObject? look = GameLogic.EffectGet(BlastPath);
        if (look != null)
        {
            look.Transform.Position = at;
            // Scales the effect by the growth over the starting radius, so an unwidened blast
            // shows at scale 1 and a radius of 3 over 1.5 at scale 2.
            look.Transform.LocalScale = new Vector3(radius / initRadius);
        }
        if (bomb.mBulletTransmit == null) return;
        float status = tags.GetTagPercent("BombFireStatusPlus");
        // Gated like the radius: the second status tag adds nothing while the first is zero.
        bomb.mBulletTransmit.fireStatusPlus = status + (status > 0f ? tags.GetTagPercent("UpBombFireStatusPlus") : 0f);
        bomb.mBulletTransmit.SetHitStructElement(EElementType.eFire);
    }
}
