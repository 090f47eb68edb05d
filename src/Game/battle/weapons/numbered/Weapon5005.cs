/// <summary>
/// A scatter: the spray sound and <see cref="bulletcount"/> bullets, each from a random point within
/// ±<see cref="posoffset"/> of the creation anchor (x drawn, then z) at a random angle within ±90°.
/// </summary>
public class Weapon5005 : WeaponVolleyBase
{
    public float posoffset = 1f;
    public int bulletcount = 20;

    public Weapon5005() => sound = SprinkleSound;

    protected override int BulletCount(int k) => bulletcount;

    protected override Vector3 OffsetOf(int k, int i)
    {
        float x = GameLogic.Random(-posoffset, posoffset);
        float z = GameLogic.Random(-posoffset, posoffset);
        return new Vector3(x, 0f, z);
    }

    protected override float AngleOf(int k, int i) => GameLogic.Random(-90f, 90f);
}
