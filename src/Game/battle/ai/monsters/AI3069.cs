/// <summary>Monster 3069: its move, then its weapon.</summary>
public class AI3069 : AIBase
{
    protected override void OnInit() => AddSteps(new AIMove1044(m_Entity), AttackStep(WeaponId));

    protected override void OnAIDeInit() { }
}
