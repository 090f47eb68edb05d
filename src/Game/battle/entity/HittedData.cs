using Kzv.Util;

/// <summary>How a target reacts to one hit: whether it can take it, the damage and knock-back factors and the knock-back direction.</summary>
public class HittedData
{
    public EHittedType type = EHittedType.eNormal;

    /// <summary>Multiplies a bullet hit's offered amount before the damage formula.</summary>
    public float hitratio = 1f;

    /// <summary>The strength of the knock-back.</summary>
    public float backtatio = 1f;

    /// <summary>The bullet whose heading gives the knock-back direction.</summary>
    public BulletBase? bullet;

    /// <summary>The direction (Euler angles) used without a bullet.</summary>
    public Vector3 bodyAngle;

    /// <summary>The final type of the hit, handed to the body's hit reaction.</summary>
    public HitType hittype;

    public HittedData() { }

    public HittedData(Vector3 bodyAngle) => this.bodyAngle = bodyAngle;

    /// <summary>The knock-back heading in degrees: the bullet's yaw, else the y angle of <see cref="bodyAngle"/> (0 for the zero vector).</summary>
    public float angle
    {
        get
        {
            if (bullet != null) return HitHeadings.Yaw(bullet.Transform);
            return bodyAngle.LengthSquared() < 1e-10f ? 0f : bodyAngle.Y;
        }
    }

    public void SetBullet(BulletBase? bullet) => this.bullet = bullet;

    /// <summary>Multiplies the knock-back: 0 cancels it, a negative factor reverses it.</summary>
    public void AddBackRatio(float back) => backtatio *= back;

    public bool GetCanHitted() => type != EHittedType.eInvincible;

    public bool GetPlayHitted() => type != EHittedType.eDefence;

    /// <summary>Makes this a fresh record of type eNormal, for reuse.</summary>
    internal void Reset()
    {
        type = EHittedType.eNormal;
        hitratio = 1f;
        backtatio = 1f;
        bullet = null;
        bodyAngle = Vector3.Zero;
        hittype = HitType.Normal;
    }
}
