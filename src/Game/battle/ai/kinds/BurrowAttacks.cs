/// <summary>The attack-and-pause step the burrowing bosses share: an attack with turning, then a random wait.</summary>
static class BurrowAttacks
{
    public static AIBase.ActionSequence Of(AIBase ai, int attackid, int attacktime, int attackmaxtime) =>
        ai.GetActionAttackWait(attackid, attacktime, attackmaxtime);
}
