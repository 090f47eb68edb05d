/// <summary>The hero's burning shot: a kill may detonate (by the owner's "FireDeathDetonation" percent) into the fire area 1161, sized and powered by the hero's detonation tags.</summary>
public class Bullet1504 : BulletBase
{
    public const int FireArea = 1161;

    protected override void OnSetArgs() { }

    protected override void MakeDamaged(EntityBase target)
    {
        if (!target.GetIsDead()) return;
        if (GameLogic.Random(0f, 1f) >= TagValue(m_Entity, "FireDeathDetonation") / 100f) return;
        EntityHero? hero = GameLogic.Self;
        BulletBase? area = CreateOwnBullet(FireArea, Transform.Position, 0f);
        if (area != null)
        {
            if (area.mBulletTransmit != null)
                area.mBulletTransmit.attack = (long)MathF.Ceiling((TagPercent(hero, "FireDetonation") + 1f) * 0.3f * OwnerAttackBase);
            area.Transform.LocalScale = new Vector3(TagPercent(hero, "FireDetonationRange") + 1f);
        }
        if (bInit) BulletDestroy();
    }
}
