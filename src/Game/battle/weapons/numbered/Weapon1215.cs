/// <summary>
/// Four bullets at once, each at a random whole angle in [−25°, 20°), then twelve more in quick succession at
/// random whole angles in [−45°, 45°); a sound as it starts.
/// </summary>
[ServesAgain]
public class Weapon1215 : WeaponBase
{
    public const int Sound = 2001082;

    readonly Action<int> spray;

    public Weapon1215() => spray = _ => CreateBulletOverride(GameLogic.Random(-45, 45));

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 4; i++) CreateBulletOverride(GameLogic.Random(-25, 20));
        for (int i = 0; i < 12; i++)
        {
            QueueStep(spray, i);
            action.AddActionWait(0.0001f);
        }
        PlayCreateSound(Sound);
    }
}
