/// <summary>A monster's boomerang thrown 10 units toward the hero (toward its target point without one) and back.</summary>
public class Bullet5449 : BulletBoomerangBase
{
    protected override Vector3 Direction
    {
        get
        {
            EntityHero? hero = GameLogic.Self;
            return UnitToward(Transform.Position, hero != null ? hero.position : TargetPosition);
        }
    }
}
