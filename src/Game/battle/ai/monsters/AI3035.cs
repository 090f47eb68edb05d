/// <summary>
/// Monster 3035: follows to within 13, then its charge (the "Skill02" clips: a 1.2 s wind-up, then a run five times
/// as fast that stops 6 from its target), then a timed walk.
/// </summary>
public class AI3035 : AIBase
{
    public float skill02SpeedMul = 5f;
    public float skill02StopDis = 6f;

    protected override void OnInit() => AddSteps(new AIMove1062(m_Entity, 13f, true), Attack02(), new AIMove1315(m_Entity, 1500, 2500));

    /// <summary>The charge: the wind-up, 1.2 s later the run that stops short of the target, then the skill clip cleared.</summary>
    protected ActionSequence Attack02() => Seq(Do(WindUp), Wait(1200), Do(() => Map("Run", "Skill02_02")),
        new AIMove1312(m_Entity, skill02SpeedMul, skill02StopDis, true), Do(() => { if (Animator != null) Animator.ClearString("Skill"); }));

    AnimatorBase? Animator => m_Entity != null ? m_Entity.m_AniCtrl : null;

    void Map(string key, string clip)
    {
        if (Animator != null) Animator.SetString(key, clip);
    }

    void WindUp()
    {
        Map("Skill", "Skill02_01");
        Map("Idle", "Skill02_02");
        if (Animator != null) Animator.SendEvent("Skill", false);
    }
}
