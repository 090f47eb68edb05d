using Kzv.Util;

/// <summary>
/// As <see cref="Weapon1020"/> (thrown weapons that come back), thrown either three at once spread over 90° or,
/// half the time, three straight ahead 0.15 s apart.
/// </summary>
public class Weapon1096 : Weapon1020
{
    readonly Action throwAhead;

    public Weapon1096() => throwAhead = () => CreateBullet1020(0f);

    protected override void OnAttack(object[]? args)
    {
        if (MathKzv.RandomBool())
        {
            for (int i = 0; i < 3; i++) CreateBullet1020(Utils.GetBulletAngle(i, 3, 90f));
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            action.AddActionDelegate(throwAhead);
            action.AddActionWait(0.15f);
        }
    }
}
