/// <summary>
/// The hit and buff senders: each builds its record and sends it to the target as an entity command, which the
/// target's controllers handle before the call returns. Damage is negative, healing positive; a record offering
/// more than 0 is of type Add.
/// </summary>
public static partial class GameLogic
{
    /// <summary>The sound of body contact.</summary>
    public const int BodyHitSoundId = 4100001;

    /// <summary>
    /// Only an amount above 0 overrides the type passed in: 50 with Normal becomes Add, while -50
    /// and 0 keep Normal.
    /// </summary>
    static HitType TypeFor(long beforehit, HitType hittype) => beforehit > 0 ? HitType.Add : hittype;

    /// <summary>The hit effect id of a unit's row (its hit sound); 0 without a unit or row.</summary>
    static int HitEffectOf(EntityBase? entity) => entity != null && entity.m_Data != null ? entity.m_Data.HittedEffectID : 0;

    /// <summary>
    /// Apart from GetRecoverStruct, the other builders all end here, so the sign rule of TypeFor
    /// holds for their records too. The last two parameters are both int, buffid before soundid;
    /// swapping them still compiles and puts a sound id where the buff id belongs.
    /// </summary>
    public static HitStruct GetHitStruct(EntityBase? source, long beforehit, HitType hittype, HitBulletStruct? bulletdata,
        HitSourceType sourcetype, EElementType element, int buffid, int soundid) => new()
    {
        source = source,
        before_hit = beforehit,
        type = TypeFor(beforehit, hittype),
        bulletdata = bulletdata,
        sourcetype = sourcetype,
        element = element,
        soundid = soundid,
        buffid = buffid,
    };

    public static HitStruct GetBulletHitStruct(EntityBase? source, long beforehit, HitType hittype, HitBulletStruct? bulletdata, int soundid, EElementType elementType) =>
        GetHitStruct(source, beforehit, hittype, bulletdata, HitSourceType.eBullet, elementType, 0, soundid);

    /// <summary>
    /// The sound is read from the row of the source here, whereas SendHit_Bullet without a sound id
    /// reads it from the target. Going through the wrong one changes which unit's sound is heard.
    /// </summary>
    public static HitStruct GetBulletHitStruct(EntityBase? source, long beforehit, HitType hittype, HitBulletStruct? bulletdata) =>
        GetBulletHitStruct(source, beforehit, hittype, bulletdata, HitEffectOf(source), EElementType.eNone);

    /// <summary>
    /// A trap hit names no source unit, so whatever handles the record must cope with a null
    /// source.
    /// </summary>
    public static HitStruct GetTrapHitStruct(long beforehit, int soundid) =>
        GetHitStruct(null, beforehit, HitType.Normal, null, HitSourceType.eTrap, EElementType.eNone, 0, soundid);

    /// <summary>
    /// The entity only lends the sound of its row; it is not stored in the record, whose source
    /// stays null.
    /// </summary>
    public static HitStruct GetTrapHitStruct(EntityBase? entity, long beforehit) => GetTrapHitStruct(beforehit, HitEffectOf(entity));

    public static HitStruct GetTrapHitStruct(EntityBase? entity, long beforehit, int soundid) => GetTrapHitStruct(beforehit, soundid);

    /// <summary>
    /// The sign is not checked here: a positive amount gives an Add record. The rule that contact
    /// never heals is kept by SendHit_Body.
    /// </summary>
    public static HitStruct GetBodyHitStruct(EntityBase? source, long beforehit, int soundid) =>
        GetHitStruct(source, beforehit, HitType.Normal, null, HitSourceType.eBody, EElementType.eNone, 0, soundid);

    public static HitStruct GetBodyHitStruct(EntityBase? source, long beforehit) => GetBodyHitStruct(source, beforehit, BodyHitSoundId);

    /// <summary>
    /// Carries the buff id along with the hit, where the other builders leave it at 0, and has no
    /// sound of its own (0).
    /// </summary>
    public static HitStruct GetBuffHitStruct(EntityBase? source, long beforehit, EElementType element, int buffid) =>
        GetHitStruct(source, beforehit, HitType.Normal, null, HitSourceType.eBuff, element, buffid, 0);

    /// <summary>The reflection of a received hit: the reflecting unit as source, the same amount, type Rebound (Add for a heal), the hit's source kind.</summary>
    public static HitStruct GetReboundHitStruct(EntityBase? source, HitStruct hs) =>
        GetHitStruct(source, hs.before_hit, HitType.Rebound, null, hs.sourcetype, EElementType.eNone, 0, 0);

    public static HitStruct GetSkillHitStruct(long beforehit, int soundid) =>
        GetHitStruct(null, beforehit, HitType.Normal, null, HitSourceType.eSkill, EElementType.eNone, 0, soundid);

    /// <summary>
    /// As with traps, the entity serves only to look up the sound and does not become the source.
    /// </summary>
    public static HitStruct GetSkillHitStruct(EntityBase? entity, long beforehit) => GetSkillHitStruct(beforehit, HitEffectOf(entity));

    public static HitStruct GetSkillHitStruct(EntityBase? source, EntityBase? target, long beforehit) =>
        GetSkillHitStruct(source, target, beforehit, EElementType.eNone);

    /// <summary>
    /// The target is not stored either; it only supplies the sound. That lookup needs both units:
    /// with a null source the sound is 0 even when the target has a row.
    /// </summary>
    public static HitStruct GetSkillHitStruct(EntityBase? source, EntityBase? target, long beforehit, EElementType element) =>
        GetHitStruct(source, beforehit, HitType.Normal, null, HitSourceType.eSkill, element, 0,
            source != null && target != null ? HitEffectOf(target) : 0);

    /// <summary>A heal: no source, type Add whatever the amount.</summary>
    public static HitStruct GetRecoverStruct(long value) => new()
    {
        before_hit = value,
        type = HitType.Add,
        sourcetype = HitSourceType.eRecover,
    };

    // The record made for this one hit is the pipeline's own: it works on it in place.
    static void SendHit(EntityBase target, HitStruct hs) => target.ReceiveHit(ref hs);

    /// <summary>
    /// A null target is harmless in the sound lookup, which then gives 0, and the overload called
    /// here drops the hit.
    /// </summary>
    public static void SendHit_Bullet(EntityBase? target, EntityBase? source, long beforehit, HitType hittype, HitBulletStruct? bulletdata, EElementType elementType) =>
        SendHit_Bullet(target, source, beforehit, hittype, bulletdata, HitEffectOf(target), elementType);

    /// <summary>
    /// The source may be null, unlike in the SendHit_Skill overloads that take one.
    /// </summary>
    public static void SendHit_Bullet(EntityBase? target, EntityBase? source, long beforehit, HitType hittype, HitBulletStruct? bulletdata, int soundid, EElementType elementType)
    {
        if (target == null) return;
        SendHit(target, GetBulletHitStruct(source, beforehit, hittype, bulletdata, soundid, elementType));
    }

    public static void SendHit_Trap(EntityBase? target, long beforehit)
    {
        if (target == null) return;
        // The target is passed in for its own hit sound, not as the origin of the damage.
        SendHit(target, GetTrapHitStruct(target, beforehit));
    }

    public static void SendHit_Trap(EntityBase? target, long beforehit, int soundid)
    {
        if (target == null) return;
        SendHit(target, GetTrapHitStruct(beforehit, soundid));
    }

    public static void SendHit_Body(EntityBase? target, EntityBase? source, long beforehit) => SendHit_Body(target, source, beforehit, BodyHitSoundId);

    /// <summary>Body contact never heals: nothing is sent for an amount of 0 or more.</summary>
    public static void SendHit_Body(EntityBase? target, EntityBase? source, long beforehit, int soundid)
    {
        // Without the sign test, contact worth 20 would turn into type Add in TypeFor and reach
        // the target as healing.
        if (target == null || beforehit >= 0) return;
        SendHit(target, GetBodyHitStruct(source, beforehit, soundid));
    }

    public static void SendHit_Buff(EntityBase? target, EntityBase? source, long beforehit, EElementType element, int buffid)
    {
        if (target == null) return;
        SendHit(target, GetBuffHitStruct(source, beforehit, element, buffid));
    }

    /// <summary>
    /// The source is the unit that reflects and the target the one struck back. Only the amount and
    /// source kind of hs are carried over; its element, bullet data, buff id and sound are left
    /// behind.
    /// </summary>
    public static void SendHit_Rebound(EntityBase? target, EntityBase? source, HitStruct hs)
    {
        if (target == null) return;
        SendHit(target, GetReboundHitStruct(source, hs));
    }

    public static void SendHit_Skill(EntityBase? target, long beforehit)
    {
        if (target == null) return;
        SendHit(target, GetSkillHitStruct(target, beforehit));
    }

    /// <summary>
    /// The source comes first here, while the bullet, body, buff and rebound senders take the
    /// target first. Both are of the same type, so swapped arguments compile and hit the wrong
    /// unit. A null source also stops the hit.
    /// </summary>
    public static void SendHit_Skill(EntityBase? source, EntityBase? target, long beforehit)
    {
        if (source == null || target == null) return;
        SendHit(target, GetSkillHitStruct(source, target, beforehit));
    }

    public static void SendHit_Skill(EntityBase? target, long beforehit, int soundid)
    {
        if (target == null) return;
        SendHit(target, GetSkillHitStruct(beforehit, soundid));
    }

    public static void SendHit_Skill(EntityBase? source, EntityBase? target, long beforehit, EElementType element)
    {
        if (source == null || target == null) return;
        SendHit(target, GetSkillHitStruct(source, target, beforehit, element));
    }

    /// <summary>
    /// This path bypasses TypeFor, so the record is of type Add even for a value of 0 or less;
    /// callers must pass the sign they mean.
    /// </summary>
    public static void Send_Recover(EntityBase? target, long value)
    {
        if (target == null) return;
        SendHit(target, GetRecoverStruct(value));
    }

    public static void SendBuff(EntityBase? target, EntityBase? source, int buffid, float[]? args) => SendBuffInternal(target, source, buffid, args);

    /// <summary>
    /// Buffs go out as an entity command instead of through ReceiveHit. The args array is handed on
    /// without a copy being made here, so a caller should not reuse it for other values.
    /// </summary>
    public static void SendBuffInternal(EntityBase? target, EntityBase? source, int buffid, float[]? args)
    {
        if (target == null) return;
        target.ExcuteCommend(EBattleAction.EBattle_Action_Add_Buff, new BattleStruct.BuffStruct { entity = source, buffId = buffid, args = args });
    }

    /// <summary>
    /// A buff sent this way has no originating unit: its entity is null.
    /// </summary>
    public static void SendBuff(EntityBase? target, int buffid, float[]? args) => SendBuffInternal(target, null, buffid, args);

    /// <summary>
    /// The record names the buff by id and args only. No source is given, so a removal cannot be
    /// limited to the buffs of one unit.
    /// </summary>
    public static void RemoveBuff(EntityBase? target, int buffid, float[]? args)
    {
        if (target == null) return;
        target.ExcuteCommend(EBattleAction.EBattle_Action_Remove_Buff, new BattleStruct.BuffStruct { buffId = buffid, args = args });
    }
}
