using CommonFunc;

/// <summary>
/// The default volley followed by an effect of the weapon's own at the owner's position, turned as the body is
/// (a swing or blast shown with the shots). Subclasses name the effect.
/// </summary>
public abstract class WeaponVolleyAndEffect : WeaponBase
{
    /// <summary>The effect shown after each volley.</summary>
    protected abstract int VolleyEffect { get; }

    protected override void OnAttack(object[]? args)
    {
        base.OnAttack(args);
        Transform? body = BodyTransform;
        if (m_Entity != null) BulletHelper.CreateBulletFxWithRotation(m_Entity, VolleyEffect, OwnPosition, body != null ? body.Rotation : Quaternion.Identity, null);
    }
}
