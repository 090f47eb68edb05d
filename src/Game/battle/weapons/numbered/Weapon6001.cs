/// <summary>Six shots 0.12 s apart at random angles within ±50° of the heading.</summary>
public class Weapon6001 : WeaponBase
{
    public const int Shots = 6;
    public const float Gap = 0.12f, Spread = 50f;

    Action? shotStep;

    protected override void OnAttack(object[]? args)
    {
        shotStep ??= () => CreateBulletOverride(GameLogic.Random(-Spread, Spread));
        QueueRepeated(shotStep, Shots, Gap);
    }
}
