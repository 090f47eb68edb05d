/// <summary>
/// What the lightning links of 2143 and 2181 share: the strike comes from the send's first argument (kept for a
/// restart without one), the source's "ThunderSkill2Reduce" tag makes every link strike at half, and a link draws
/// the thunder line and effect from the previous entity.
/// </summary>
public abstract class BuffAloneThunderLink : BuffAloneBase
{
    protected float selfAttack = 0.5f;
    protected float range;
    protected bool isAttackReduce;
    protected readonly float[] otherHurts = [0.5f, 0.3f, 0.2f];
    protected float attackBase;
    protected bool isHurtSame;

    /// <summary>The strike of the send (or the kept one); false when there is none.</summary>
    protected bool TakeAttackBase()
    {
        if (args.Length > 0) attackBase = args[0];
        return attackBase != 0f;
    }

    protected void ApplyReduce()
    {
        if (TagValue(m_Target, "ThunderSkill2Reduce") != 1) return;
        isHurtSame = true;
        otherHurts[1] = 0.5f;
        otherHurts[2] = 0.5f;
    }

    protected void StrikeLink(EntityBase from, EntityBase to, float amount)
    {
        thunder_otherhit = amount;
        Strike(to, amount);
        DrawLink(from, to);
        GameLogic.PlayEffect(ThunderHitEffectId, to.position);
    }
}
