/// <summary>As <see cref="Weapon5368"/>, with two bullets at −10° and 10° from the boss's heading.</summary>
public class Weapon5389 : Weapon5368
{
    static readonly float[] Pair = [-10f, 10f];

    protected override void Fire()
    {
        Transform? muzzle = BulletAnchor(0);
        if (!FaceTarget() || muzzle == null) return;
        for (int i = 0; i < Pair.Length; i++) CreateBulletWithAngle(muzzle.Position, Pair[i], false);
    }
}
