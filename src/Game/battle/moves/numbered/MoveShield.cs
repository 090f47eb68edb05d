/// <summary>
/// The shield that the shield-charge moves raise on their monster: buff 5002, its move speed lowered by a share
/// (1/10000 units of its speed when the move was made), a 3041 refusing hit reactions, and for some no knock-back.
/// Lowering gives back exactly what raising changed, once.
/// </summary>
public sealed class MoveShield
{
    public const int ShieldBuff = 5002, BrokenBuff = 5001;

    readonly bool withoutKnockBack;
    bool buffed, slowed;

    public MoveShield(bool withoutKnockBack) => this.withoutKnockBack = withoutKnockBack;

    /// <summary>The speed share taken away, computed from <paramref name="speedAdd"/> world units per second.</summary>
    public long speedRate;

    public bool IsUp => buffed;

    public bool IsSlowed => slowed;

    /// <summary>The share of <paramref name="speed"/> that <paramref name="speedAdd"/> is, in units of 1/10000 (0 at a speed of 0).</summary>
    public static long Share(float speedAdd, float speed) => speed > 0f ? (long)(speedAdd / speed * 10000f) : 0L;

    public void Raise(EntityBase entity)
    {
        buffed = true;
        GameLogic.SendBuff(entity, entity, ShieldBuff, null);
        if (!slowed)
        {
            slowed = true;
            if (entity is EntityMonster3041 monster) monster.isCanHit = false;
            entity.m_EntityData.attribute.MoveSpeed.UpdateValuePercent(-speedRate);
        }
        if (withoutKnockBack) entity.isHitWithoutBack = true;
    }

    public void Lower(EntityBase entity)
    {
        if (buffed) GameLogic.RemoveBuff(entity, ShieldBuff, null);
        buffed = false;
        if (slowed)
        {
            if (entity is EntityMonster3041 monster) monster.isCanHit = true;
            entity.m_EntityData.attribute.MoveSpeed.UpdateValuePercent(speedRate);
            slowed = false;
        }
        if (withoutKnockBack) entity.isHitWithoutBack = false;
    }

    /// <summary>Gives the monster the stun of a broken shield.</summary>
    public static void Broken(EntityBase entity) => GameLogic.SendBuff(entity, entity, BrokenBuff, null);
}
