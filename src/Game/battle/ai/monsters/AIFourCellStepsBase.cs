/// <summary>
/// Base of the cell hoppers: a second's pause on the first pass only, four cell steps (four step objects), half a
/// second and <see cref="SkillId"/> without turning; built anew each pass.
/// </summary>
public abstract class AIFourCellStepsBase : AIBase
{
    /// <summary>How often the tree was built.</summary>
    public int randomcount;

    protected abstract int SkillId { get; }

    protected override void OnInit()
    {
        bReRandom = true;
        if (randomcount == 0) AddAction(Wait(1000));
        randomcount++;
        AddSteps(new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), Wait(500),
            SpecialAttackStep(SkillId, false));
    }
}
