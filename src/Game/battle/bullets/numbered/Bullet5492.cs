/// <summary>A skill's spinning hit area as <see cref="Bullet5472"/>; everything it hits also gets buff 2180.</summary>
public class Bullet5492 : Bullet5472
{
    public const int HitBuff = 2180;

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity != null) GameLogic.SendBuff(entity, m_Entity, HitBuff, null);
    }
}
