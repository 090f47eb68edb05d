/// <summary>Monster 3059: walks its move; at its death it splits into two monsters 3060.</summary>
public class AI3059 : AIBase
{
    public const int SplitInto = 3060;

    protected override void OnInit() => AddAction(new AIMove1007(m_Entity));

    protected override void OnDeadBefore() => Divide(SplitInto, 2, false);

    protected override void OnAIDeInit() { }
}
