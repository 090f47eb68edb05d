/// <summary>Monster 3106, the bomber: walks the grid up to 3 cells laying its bombs, then a pause.</summary>
public class AI3106 : AIBase
{
    protected override void OnInit() => AddAction(Seq(new AIMoveBomberman(m_Entity, 3), Wait(600)));

    protected override void OnAIDeInit() { }
}
