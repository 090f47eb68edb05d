/// <summary>Monster 3045: its own move of 1 s, over and over.</summary>
public class AI3045 : AIBase
{
    protected override void OnInit() => AddAction(Seq(new AIMove3045(m_Entity, 1f)));

    protected override void OnAIDeInit() { }
}
