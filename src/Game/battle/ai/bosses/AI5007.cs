/// <summary>
/// Boss 5007: a lunge, then near (within 6) a pick of the lunge, a sweep or a slam; far the lunge, the slam or an
/// aimed shot 5210 with its red line.
/// </summary>
public class AI5007 : AIBossBase
{
    public const int Skill_1_Probability_Less5 = 25, Skill_2_Probability_Less5 = 50, Skill_3_Probability_Less5 = 25;
    public const int Skill_1_Probability_Greater5 = 25, Skill_3_Probability_Greater5 = 25, Skill_4_Probability_Greater5 = 50;

    protected override void OnInit()
    {
        // One lunge step serves the sequence and both picks.
        ActionSequence s1 = SpeedUp(5207, 0.5f, 0f);
        ActionSequence s3 = SpeedUp(5209, 1f, 0f);
        Root(FirstPass(Sec(0.5f)), Chain(s1, Either(GetCanMoveToFirst,
            Weighted((Skill_1_Probability_Less5, s1), (Skill_2_Probability_Less5, SpeedUp(5440, 0.5f, 0f)), (Skill_3_Probability_Less5, s3)),
            Weighted((Skill_1_Probability_Greater5, s1), (Skill_3_Probability_Greater5, s3), (Skill_4_Probability_Greater5, S4())))));
    }

    ActionSequence SpeedUp(int attackId, float prev, float end) => AttackWithChangeSpeed(Hit(attackId), prev, end);

    // The aimed shot draws its line only while the flag is set; it stays cleared after it until the next time.
    ActionSequence S4() => Chain(Act(() => Weapon5210.IsLineShow = true), Hit(5210), Act(() => Weapon5210.IsLineShow = false),
        Rnd(100, 200), GetActionRemoveAttack());

    /// <summary>Whether the boss has a hatred target at most 6 away (3D).</summary>
    protected bool GetCanMoveToFirst()
    {
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        return target != null && Vector3.Distance(m_Entity!.position, target.position) <= 6f;
    }
}
