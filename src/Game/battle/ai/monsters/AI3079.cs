/// <summary>Monster 3079: as monster 3001, with skill 1100014 learnt at the start.</summary>
public class AI3079 : AI3001
{
    public const int StartSkill = 1100014;

    protected override void OnInitOnce()
    {
        if (m_Entity != null) m_Entity.AddSkill(StartSkill);
        base.OnInitOnce();
    }
}
