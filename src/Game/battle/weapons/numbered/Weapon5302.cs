using CommonFunc;
using Engine.Physics;

/// <summary>An eight-way volley: one bullet 5302 along each of bullet anchors 0 to 7, with a muzzle flash each.</summary>
[ServesAgain]
public class Weapon5302 : WeaponBase
{
    public const int ShotBulletId = 5302;

    public string fireFX = "BulletCreate_5302_fire";
    public int soundId = 2001088;
    /// <summary>Only their number (eight) is used: the directions are those of the anchors.</summary>
    public float[] rotateAngles = [0f, 180f, -45f, -135f, 45f, 135f, -100f, 100f];

    protected override void OnAttack(object[]? args)
    {
        PlayCreateSound(soundId);
        for (int k = 0; k < rotateAngles.Length; k++)
        {
            Transform? anchor = BulletAnchor(k);
            if (anchor == null) continue;
            Vector3 at = anchor.Position;
            BulletBase? bullet = PoolBulletAdvance(ShotBulletId, at, at + anchor.Forward * 100f);
            if (bullet == null) continue;
            bullet.Transform.Position = at;
            SceneObject? fx = BulletHelper.CreateBulletFX(fireFX);
            if (fx != null) fx.Transform.SetPositionAndRotation(at, MathEx.LookRotation(bullet.Transform.Forward));
        }
    }
}
