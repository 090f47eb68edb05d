/// <summary>Six shots 0.12 s apart at random angles within ±50° of the heading.</summary>
[ServesAgain]
public class Weapon6001 : WeaponBase
{
    public const int Shots = 6;
    public const float Gap = 0.12f, Spread = 50f;

    readonly Action shotStep;

    public Weapon6001() => shotStep = () => CreateBulletOverride(GameLogic.Random(-Spread, Spread));

    protected override void OnAttack(object[]? args)
    {
        QueueRepeated(shotStep, Shots, Gap);
    }
}
