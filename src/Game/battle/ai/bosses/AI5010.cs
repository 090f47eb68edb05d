/*
 * Builds one plan in OnInit: an even pick between two heavy skills, an even pick between the two
 * dash groups, then skill03 and a walk. The dash groups remap animation clips around their move
 * steps. The remaps are wrapped in Act so that they happen when the sequence reaches them, not
 * while the plan is built.
 */
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5010: one of two heavy skills, then three charging dashes or one long dash, attack 5325 and a walk about.
/// </summary>
public class AI5010 : AIBossBase
{
    public int skill03 = 5325, skill04 = 5460, skill05 = 5461;
    public float skill01SpeedMul = 4f, skill02SpeedMul = 4f, skill01StopDis = 4f, skill02StopDis = 3f;

    protected override void OnInit()
    {
        Root(Chain(FirstPass(Sec(0.5f)), WeightedIfAlive((10, Attack04()), (10, Attack05())), WeightedIfAlive((10, Attack01()), (10, Attack02())),
            Hit(skill03), new AIMove1315(m_Entity, 1000, 1000)));
    }

    protected ActionSequence Attack04() => Chain(Hit(skill04), Ms(1200));

    protected ActionSequence Attack05() => Chain(Hit(skill05), Ms(1200));

    /// <summary>
    /// Each dash holds its pose for 700 ms first, 2100 ms over the three. Skill is cleared once,
    /// after the third, because each DashPose overwrites it anyway.
    /// </summary>
    protected ActionSequence Attack01() => Chain(Times(3, () => Chain(Act(() => DashPose("Skill01_01", "Skill01_02")), Ms(700),
            Act(() => SetClip("Run", "Skill01_02")), new AIMove1313(m_Entity, skill01SpeedMul, skill01StopDis, true))),
        Act(() => ClearClip("Skill")));

    protected ActionSequence Attack02() => Chain(Chain(Act(() => DashPose("Skill02_01", "Skill02_02")), Ms(1200),
        Act(() => SetClip("Run", "Skill02_02")), new AIMove1314(m_Entity, skill02SpeedMul, skill02StopDis, true), Act(() => ClearClip("Skill"))));

    void DashPose(string skill, string idle)
    {
        // Both clips are set before the event fires, so that the Skill state starts with the new
        // one.
        SetClip("Skill", skill);
        SetClip("Idle", idle);
        AnimEvent("Skill");
    }

    void SetClip(string state, string clip)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString(state, clip);
    }

    void ClearClip(string state)
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.ClearString(state);
    }
}
