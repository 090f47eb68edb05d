/// <summary>A 90° fan marker from the install; then effect 6000016 and eight rounds 0.04 s apart of two shots at random inside the fan.</summary>
[ServesAgain]
public class Weapon5319 : WeaponFanSpray
{
    public Weapon5319()
    {
        bulletCount = 8;
        tipEdge = 10f;
        attackAngle = 90f;
    }

    protected override int SprayEffect => 6000016;

    protected override int PerRound => 2;

    protected override float StepWait => 0.04f;
}
