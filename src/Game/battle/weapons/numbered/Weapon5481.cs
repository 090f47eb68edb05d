/// <summary>Twenty lobs 0.025 s apart within ±22.5° of the heading, each landing 5 to 10 away.</summary>
[ServesAgain]
public class Weapon5481 : WeaponBase
{
    public const int Lobs = 20;
    public const float Gap = 0.025f, Spread = 22.5f, MinReach = 5f, MaxReach = 10f;

    readonly Action lobStep;

    public Weapon5481() => lobStep = Lob;

    protected override void OnAttack(object[]? args)
    {
        QueueRepeated(lobStep, Lobs, Gap);
    }

    void Lob()
    {
        BulletBase? bullet = CreateBulletOverride(GameLogic.Random(-Spread, Spread));
        if (bullet != null) bullet.SetPosFromTarget(GameLogic.Random(MinReach, MaxReach));
    }
}
