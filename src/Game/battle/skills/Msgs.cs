namespace GameEvents;

/// <summary>
/// The event-hub messages through which skill effects, buffs and bullets talk. Each message's event name is its
/// class name; a new message is built for every dispatch with every field at its default, filled by the sender.
/// A "before" message carries the sender's defaults, listeners overwrite fields in place and the sender then acts
/// with what the fields hold; an "after" message announces a fact. The payload-free messages named after an
/// effect id are never sent: their effect registers an empty handler under the name to mark that it is present in
/// this battle (the hub remembers a name until it is cleared at battle teardown).
/// </summary>
public static class Msgs
{
    /// <summary>Declared for a damage-multiplier upgrade; nothing sends or hears it.</summary>
    public sealed class MSGOnBefore1000168 : EventMessage
    {
        public float damageMul;

        public override string EventName => nameof(MSGOnBefore1000168);
    }

    /// <summary>An encircling ball is being set up; the sender then uses <see cref="hitratio"/> as the ball's attack ratio.</summary>
    public sealed class MSGOnBeforeSetEncircleBallInfo : EventMessage
    {
        public EElementType type;
        public BulletBase? bullet;
        public float bulletCritDamage;
        public float hitratio;

        public override string EventName => nameof(MSGOnBeforeSetEncircleBallInfo);
    }

    /// <summary>The encircling balls of an element were created.</summary>
    public sealed class MSGOnAfterAddEncircleBall : EventMessage
    {
        public EElementType Type;
        public string? addBallString;

        public override string EventName => nameof(MSGOnAfterAddEncircleBall);
    }

    /// <summary>A buff or an effect gave its element.</summary>
    public sealed class MSGOnAfterAddElement : EventMessage
    {
        public EElementType Type;

        public override string EventName => nameof(MSGOnAfterAddElement);
    }

    /// <summary>A hero's attributes changed.</summary>
    public sealed class MSGOnEntityAttributeChange : EventMessage
    {
        public EntityBase? entity;

        public override string EventName => nameof(MSGOnEntityAttributeChange);
    }

    /// <summary>A keyed buff was removed from its holder.</summary>
    public sealed class MsgOnRemoveBuff : EventMessage
    {
        public EntityBase? entity;
        public int buffId;

        public override string EventName => nameof(MsgOnRemoveBuff);
    }

    /// <summary>A fire ball was fired at a position.</summary>
    public sealed class MsgOnSkillAfterFireBall : EventMessage
    {
        public Vector3 bulletPosition;

        public override string EventName => nameof(MsgOnSkillAfterFireBall);
    }

    public sealed class MsgOnSkillAlone2034 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2034);
    }

    public sealed class MsgOnSkillAlone2038 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2038);
    }

    public sealed class MsgOnSkillAlone2040 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2040);
    }

    public sealed class MsgOnSkillAlone2042 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2042);
    }

    public sealed class MsgOnSkillAlone2043 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2043);
    }

    public sealed class MsgOnSkillAlone2044 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2044);
    }

    public sealed class MsgOnSkillAlone2045 : EventMessage
    {
        public override string EventName => nameof(MsgOnSkillAlone2045);
    }

    /// <summary>A fire-ball volley is about to be fired.</summary>
    public sealed class MsgOnSkillBeforeFireBall : EventMessage
    {
        public int bulletId;
        public int bulletCount;
        public float scale;
        public float crit;
        public float damageMul;

        public override string EventName => nameof(MsgOnSkillBeforeFireBall);
    }

    /// <summary>A magma bullet is about to be made.</summary>
    public sealed class MsgOnSkillBeforeFireBallMagma : EventMessage
    {
        public int bulletId;
        public float scale;
        public float crit;

        public override string EventName => nameof(MsgOnSkillBeforeFireBallMagma);
    }

    /// <summary>Encircling ice balls are about to be made; <see cref="duration"/> in seconds.</summary>
    public sealed class MsgOnSkillBeforeIceBall : EventMessage
    {
        public int bulletCount;
        public float duration;
        public float damageMul;

        public override string EventName => nameof(MsgOnSkillBeforeIceBall);
    }

    /// <summary>An ice ball was made at a position.</summary>
    public sealed class MsgOnSkillAfterIceBall : EventMessage
    {
        public Vector3 bulletPosition;
        public float angle;

        public override string EventName => nameof(MsgOnSkillAfterIceBall);
    }

    /// <summary>An ice-ball bullet hit passed the owner's hit hook.</summary>
    public sealed class MsgOnSkillIceBallHitEnemy : EventMessage
    {
        public EntityBase? targetEntity;
        public bool isHitBossOrElite;

        public override string EventName => nameof(MsgOnSkillIceBallHitEnemy);
    }

    /// <summary>
    /// A poison rain is about to be fired; <see cref="scale"/> is the bullets' size and range. Its sender dispatches
    /// it like the other before-messages, so the poison upgrades that listen to it take effect.
    /// </summary>
    public sealed class MsgOnSkillBeforePoison : EventMessage
    {
        public int bulletCount;
        public float scale;
        public float crit;
        public float damageMul;

        public override string EventName => nameof(MsgOnSkillBeforePoison);
    }

    /// <summary>A poison bullet was fired at a position and heading.</summary>
    public sealed class MsgOnSkillAfterPoison : EventMessage
    {
        public Vector3 bulletPosition;
        public float angle;

        public override string EventName => nameof(MsgOnSkillAfterPoison);
    }

    /// <summary>A poison area is about to be made; dispatched by its sender, like <see cref="MsgOnSkillBeforePoison"/>.</summary>
    public sealed class MsgOnSkillBeforePoisonArea : EventMessage
    {
        public int bulletId;
        public float scale;
        public float crit;

        public override string EventName => nameof(MsgOnSkillBeforePoisonArea);
    }

    /// <summary>Declared for an extra-bullet upgrade; nothing sends it.</summary>
    public sealed class MsgOnSkillExtraNum : EventMessage
    {
        public int bulletCount;

        public override string EventName => nameof(MsgOnSkillExtraNum);
    }

    /// <summary>A thunder-ball volley is about to be fired.</summary>
    public sealed class MsgOnSkillBeforeThunderBall : EventMessage
    {
        public bool isSplitMode;
        public float damageMul;
        public int bulletCount;
        public bool isDamageAttenuate;

        public override string EventName => nameof(MsgOnSkillBeforeThunderBall);
    }

    /// <summary>Declared for the split thunder ball; nothing sends or hears it.</summary>
    public sealed class MsgOnSkillBeforeThunderSplitBall : EventMessage
    {
        public float damageMul;
        public float damageAttenuate;

        public override string EventName => nameof(MsgOnSkillBeforeThunderSplitBall);
    }

    /// <summary>A thunder ball is about to strike an enemy: listeners set its damage drop and stun.</summary>
    public sealed class MsgOnSkillThunderBallBeforeHitEnemy : EventMessage
    {
        public EntityBase? targetEntity;
        public float damageReduce;
        public int hitCount;
        public float dizziness;
        public float dizzinessTime;
        public float dizzinessAttenuate;
        public int id;

        public override string EventName => nameof(MsgOnSkillThunderBallBeforeHitEnemy);
    }

    /// <summary>Declared for the triple bomb; nothing sends it.</summary>
    public sealed class MsgOnBeforeSimpleFire3Bomb : EventMessage
    {
        public float radius;

        public override string EventName => nameof(MsgOnBeforeSimpleFire3Bomb);
    }
}
