/// <summary>A 130° fan marker from the install; then effect 6000030 and ten rounds 0.03 s apart of three shots at random inside the fan.</summary>
[ServesAgain]
public class Weapon5332 : WeaponFanSpray
{
    public Weapon5332()
    {
        bulletCount = 10;
        tipEdge = 10f;
        attackAngle = 130f;
    }

    protected override int SprayEffect => 6000030;

    protected override int PerRound => 3;

    protected override float StepWait => 0.03f;
}
