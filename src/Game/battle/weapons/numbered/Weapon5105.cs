/// <summary>The shot sound and five to seven bullets at random within ±75°, each bouncing off walls twice.</summary>
public class Weapon5105 : WeaponVolleyBase
{
    public Weapon5105()
    {
        sound = ShotSound;
        rebound = 2;
    }

    protected override int BulletCount(int k) => GameLogic.Random(5, 8);

    protected override float AngleOf(int k, int i) => GameLogic.Random(-75f, 75f);
}
