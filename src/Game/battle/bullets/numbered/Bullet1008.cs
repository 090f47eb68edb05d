/// <summary>A lobbed shot that hits in flight, thrown up to 3 nearer or farther than its aim and at least 8.</summary>
public class Bullet1008 : BulletLobBase
{
    protected override float MinThrow => 8f;

    public override void SetTarget(EntityBase? entity, int size)
    {
        base.SetTarget(entity, size);
        PosFromStart2Target += GameLogic.Random(-3f, 3f);
        if (PosFromStart2Target < MinThrow) PosFromStart2Target = MinThrow;
    }
}
