/// <summary>Five shots 0.1 s apart, each turned by a whole number of degrees drawn from [−5, 5) as the attack queues it.</summary>
[ServesAgain]
public class Weapon1314 : WeaponBase
{
    public const int Shots = 5;
    public const float Gap = 0.1f;

    readonly Action<int> shot;

    public Weapon1314() => shot = Shot;

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < Shots; i++)
        {
            QueueStep(shot, GameLogic.Random(-5, 5));
            action.AddActionWait(Gap);
        }
    }

    void Shot(int r)
    {
        WeaponLogLines.Write(Weapon1301.LogLabel, r);
        CreateBulletOverride(r);
    }
}
