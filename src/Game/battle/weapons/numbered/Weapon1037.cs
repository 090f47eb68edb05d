/// <summary>
/// Three bullets 0.2 s apart, each made at a random point within <see cref="range"/> of the target on either axis;
/// without a target a drop does nothing.
/// </summary>
[ServesAgain]
public class Weapon1037 : WeaponBase
{
    public float range = 3f;

    readonly Action drop;

    public Weapon1037() => drop = Drop;

    protected override void OnAttack(object[]? args)
    {
        action.AddActionDelegate(drop);
        action.AddActionWait(0.2f);
        action.AddActionDelegate(drop);
        action.AddActionWait(0.2f);
        action.AddActionDelegate(drop);
    }

    void Drop()
    {
        EntityBase? target = Target;
        if (target == null) return;
        Vector3 at = target.position + new Vector3(GameLogic.Random(-range, range), 0f, GameLogic.Random(-range, range));
        CreatePlacedBullet(at, ParabolaSize);
    }
}
