/// <summary>
/// One change of a unit's HP from outside: damage (negative amounts) of bullets, traps, body contact, buffs and
/// skills, healing (positive amounts), reflected damage, or the display of a maximum-HP change. A value record:
/// the hit code works on its own copy and each hook hands back a new one.
/// </summary>
public struct HitStruct
{
    /// <summary>The unit that dealt the hit; none for traps, plain heals and maximum-HP displays.</summary>
    public EntityBase? source;

    /// <summary>The amount offered before the target's processing.</summary>
    public long before_hit;

    /// <summary>The amount that lands on HP; 0 when built.</summary>
    public long real_hit;

    public HitType type;

    /// <summary>Set for bullet hits only.</summary>
    public HitBulletStruct? bulletdata;

    public HitSourceType sourcetype;

    public EElementType element;

    /// <summary>The sound the target plays when the hit lands.</summary>
    public int soundid;

    /// <summary>The buff that caused the hit; 1 or more applies it through the target's forced HP change.</summary>
    public int buffid;
}
