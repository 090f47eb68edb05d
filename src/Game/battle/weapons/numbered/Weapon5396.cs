/// <summary>As <see cref="Weapon5395"/> at the four diagonal points, every heading turned 45° (away from the boss).</summary>
[ServesAgain]
public class Weapon5396 : Weapon5395
{
    public override float rotateAngle => 45f;

    public override Vector3[] GetDirectPositions(float radius) => DiagonalPoints(OwnPosition, radius);
}
