/// <summary>A monster's lobbed shot whose throw lands up to 5 units short of or beyond its aim.</summary>
public class Bullet5005 : BulletBase
{
    public const float ThrowSpread = 5f;

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        PosFromStart2Target += GameLogic.Random(-ThrowSpread, ThrowSpread);
    }
}
