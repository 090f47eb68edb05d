using Kzv.Util;

/// <summary>Four bullets of its own id along the four world directions, whichever way the unit faces, each starting half a unit out and up.</summary>
[ServesAgain]
public class Weapon1100 : WeaponBase
{
    public const int Bullet = 1100;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null) return;
        Vector3 at = m_Entity.position;
        for (int k = 0; k < 4; k++)
        {
            float b = 90f * k;
            CreatePoolBullet(Bullet, at + new Vector3(0.5f * MathKzv.Sin(b), 0.5f, 0.5f * MathKzv.Cos(b)), b);
        }
    }
}
