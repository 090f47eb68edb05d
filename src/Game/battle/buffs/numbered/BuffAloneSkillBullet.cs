using Engine.Tweening;

/// <summary>
/// What the skill bullet buffs share: bullets made for the holder with an attack of the damage multiplier times the
/// holder's attack value (rounded up), an element and a crit rate; a tween sequence for the volley's delays; and
/// the end by a room change (end time 0, also for a buff without a time of its own, so the controller removes it).
/// </summary>
public abstract class BuffAloneSkillBullet : BuffAloneBase
{
    protected Sequence seq;

    /// <summary>A bullet of <paramref name="id"/> for the holder; none outside a battle or when the manager refuses.</summary>
    protected BulletBase? Fire(int id, Vector3 at, float heading, float damageMul, EElementType element, float crit)
    {
        BulletBase? bullet = Bullets != null ? Bullets.CreateBullet(m_Entity, id, at, heading, false) : null;
        if (bullet == null) return null;
        BulletTransmit? t = bullet.mBulletTransmit;
        if (t == null) return bullet;
        long attack = m_Entity.m_EntityData != null ? m_Entity.m_EntityData.attribute.AttackValue.Value : 0;
        t.SetAttack((long)MathF.Ceiling(damageMul * attack));
        t.SetHitStructElement(element);
        t.SetCrit(crit);
        return bullet;
    }

    /// <summary>Ends the buff at the controller's next pass.</summary>
    protected void EndNow()
    {
        endTime = 0f;
        bForever = false;
        Ended = true;
    }

    /// <summary>The buff was ended by <see cref="EndNow"/>.</summary>
    protected bool Ended { get; private set; }

    /// <summary>Whether a kept bullet is still this volley's: alive and still under <paramref name="parent"/> (a pooled bullet reused elsewhere is not).</summary>
    protected static bool StillOurs(BulletBase? bullet, SceneObject? parent) =>
        bullet != null && parent != null && bullet.Transform.Parent == parent.Transform;
}
