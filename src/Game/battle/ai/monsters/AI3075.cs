/// <summary>Monster 3075: its move of 0.8 to 1 s, over and over.</summary>
public class AI3075 : AIBase
{
    protected override void OnInit() => AddAction(new AIMove1006(m_Entity, 800, 1000));

    protected override void OnAIDeInit() { }
}
