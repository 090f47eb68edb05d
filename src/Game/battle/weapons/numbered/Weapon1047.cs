/// <summary>Three bullets, each from a random point within <see cref="startoffset"/> of the anchor and at a random angle within ±<see cref="rotateoffset"/>.</summary>
public class Weapon1047 : WeaponVolleyBase
{
    public float startoffset = 0.5f;
    public float rotateoffset = 15f;

    public Weapon1047() => angles = new float[3];

    protected override Vector3 OffsetOf(int k, int i) =>
        new(GameLogic.Random(-startoffset, startoffset), 0f, GameLogic.Random(-startoffset, startoffset));

    protected override float AngleOf(int k, int i) => GameLogic.Random(-rotateoffset, rotateoffset);
}
