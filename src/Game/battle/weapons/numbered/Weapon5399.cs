using AIProperties.Comps;

/// <summary>
/// As <see cref="Weapon5398"/> at the four diagonal points at radius 4, headed back toward the boss's side (225°):
/// bullet 5398 playing "Attack05", effect 6100015, then bullet 5400.
/// </summary>
[ServesAgain]
public class Weapon5399 : Weapon5398
{
    public override float rotateAngle => 225f;

    public override Vector3[] GetDirectPositions(float radius) => DiagonalPoints(OwnPosition, radius);

    protected override string FirstState => "Attack05";

    protected override int SecondEffect => createFX03;

    protected override int LastBullet => 5400;

    protected override float Radius(AIProperty3065 p) => p.sk2_dis;

    protected override float FirstWait(AIProperty3065 p) => p.time02_2;

    protected override float SecondWait(AIProperty3065 p) => p.time03_2;
}
