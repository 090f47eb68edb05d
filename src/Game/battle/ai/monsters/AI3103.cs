/// <summary>Monster 3103, the part of 3089: walks its move.</summary>
public class AI3103 : AIBase
{
    protected override void OnInit() => AddAction(new AIMove1007(m_Entity));

    protected override void OnAIDeInit() { }
}
