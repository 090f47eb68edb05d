/// <summary>Monster 3087: its move of 1.8 to 2.5 s, then its weapon.</summary>
public class AI3087 : AIBase
{
    protected override void OnInit() => AddSteps(new AIMove1006(m_Entity, 1800, 2500), AttackStep(WeaponId));

    protected override void OnAIDeInit() { }
}
