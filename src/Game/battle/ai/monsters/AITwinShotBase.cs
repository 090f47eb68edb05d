using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Base of the grounded twin shooters: after half a second, twice a shot of <see cref="SkillId"/> followed by a
/// random walk of 1.5 s; the unit no longer passes over stones or water.
/// </summary>
public abstract class AITwinShotBase : AIBase
{
    /// <summary>The attack of both shots.</summary>
    protected abstract int SkillId { get; }

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Ground();
    }

    protected override void OnInit() => AddSteps(Wait(500), AttackStep(SkillId), new AIMoveRandom(m_Entity, 1.5f, -1f), AttackStep(SkillId),
        new AIMoveRandom(m_Entity, 1.5f, -1f));
}
