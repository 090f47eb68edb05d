/// <summary>
/// Monster 3031: burrows to a spot within 4, dropping bullet 1331 where it goes under and where it comes up, then
/// strikes (1330) and pauses; drawn anew each pass.
/// </summary>
public class AI3031 : AIGroundBase
{
    public const int GroundBullet = 1331, Strike = 1330;

    protected override void OnInit()
    {
        var burrow = new AIMove1073(m_Entity, 4) { onDown = DropBullet, onUp = DropBullet };
        AddSteps(Wait(500), burrow, GetActionAttacks(Strike, 400, 700));
        bReRandom = true;
    }

    /// <summary>The strike <paramref name="attackId"/>, turning to the target, then a pause of [min, max) ms drawn at each start.</summary>
    protected ActionSequence GetActionAttacks(int attackId, int min, int max) => Seq(AttackStep(attackId), WaitRnd(min, max));

    void DropBullet()
    {
        if (m_Entity != null) Bullet(GroundBullet, m_Entity.position, 0f);
    }
}
