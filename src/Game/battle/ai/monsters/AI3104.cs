/// <summary>Monster 3104: four cell steps and a second's rest; an elite learns skill 1100014 at the start.</summary>
public class AI3104 : AIBase
{
    public const int EliteSkill = 1100014;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (Elite && m_Entity != null) m_Entity.AddSkill(EliteSkill);
    }

    protected override void OnInit() => AddSteps(new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), new AIMove1034(m_Entity), Wait(1000));
}
