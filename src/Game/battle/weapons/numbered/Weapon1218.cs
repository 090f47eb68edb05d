/// <summary>Six bullets in quick succession, each at a random multiple of 10° from −50° to 50°; a sound as it starts.</summary>
[ServesAgain]
public class Weapon1218 : WeaponBase
{
    public const int Sound = 2001086;

    readonly Action<int> shot;

    public Weapon1218() => shot = _ => CreateBulletOverride(10f * GameLogic.Random(-5, 6));

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 6; i++)
        {
            QueueStep(shot, i);
            action.AddActionWait(0.0001f);
        }
        PlayCreateSound(Sound);
    }
}
