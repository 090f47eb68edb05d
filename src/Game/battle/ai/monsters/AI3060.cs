/// <summary>Monster 3060, the half of 3059: walks its move.</summary>
public class AI3060 : AIBase
{
    protected override void OnInit() => AddAction(new AIMove1007(m_Entity));

    protected override void OnDeadBefore() { }

    protected override void OnAIDeInit() { }
}
