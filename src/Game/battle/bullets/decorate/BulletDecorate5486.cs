namespace GameAI.AIBulletDecorate;

/// <summary>
/// The guide of a chain thunder ball: it flies the ball toward the enemy it starts from (never while that enemy is
/// the ball's ignored one) and, after each hit, toward the enemy nearest to the one hit, in all three axes, at
/// 12 ± 2 units a second drawn once per ball.
/// </summary>
public class BulletDecorate5486 : BulletDecorate5485
{
    public float speedAddOffset = 2f;
    public float speed;

    public void SetDecoration(EntityBase? startEntity)
    {
        this.startEntity = startEntity;
        entity = null;
        HookBullet();
        speed = flySpeed + GameLogic.Random(-speedAddOffset, speedAddOffset);
        Fly();
    }

    public override void Fly()
    {
        entity = startEntity;
        direction = Vector3.UnitX;
        flying = true;
    }

    protected override float Speed => speed;

    protected override void Steer()
    {
        if (entity == null || entity.GetIsDead() || (bulletBase != null && entity == bulletBase.IgnoreEntity)) return;
        Vector3 at = entity.m_Body != null && entity.m_Body.EffectMask != null ? entity.m_Body.EffectMask.Position : entity.position;
        direction = UnitToward(Transform.Position, at);
    }
}
