/// <summary>Five shots at the target 0.1 s apart from the left bullet anchor, each aimed where the target is when it leaves.</summary>
[ServesAgain]
public class Weapon5422 : WeaponBase
{
    public const int ShotCount = 5;
    public const float ShotGap = 0.1f;

    int shotId;
    readonly Action shotStep;

    public Weapon5422() => shotStep = Shot;

    protected override void OnAttack(object[]? args) => MyAttack(5422);

    protected void MyAttack(int id)
    {
        shotId = id;
        QueueRepeated(shotStep, ShotCount, ShotGap);
    }

    void Shot()
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null || body == null || body.LeftBullet == null) return;
        PoolBulletAdvance(shotId, body.LeftBullet.Position, target.position);
    }
}
