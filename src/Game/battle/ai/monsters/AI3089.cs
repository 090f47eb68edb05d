/// <summary>Monster 3089: walks its move (an elite faster); at its death it splits into two monsters 3103, an elite into three.</summary>
public class AI3089 : AIBase
{
    public const int SplitInto = 3103;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EliteSpeedBoost(7000);
    }

    protected override void OnInit() => AddAction(new AIMove1007(m_Entity));

    protected override void OnDeadBefore() => Divide(SplitInto, Elite ? 3 : 2, false);

    protected override void OnAIDeInit() { }
}
