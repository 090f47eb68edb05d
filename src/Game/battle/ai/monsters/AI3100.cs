/// <summary>
/// Monster 3100: one or two walks each pass, then at even odds, while its records allow, a summoning shot (1081)
/// that calls up a monster 3002 where it lands (three alive at most).
/// </summary>
public class AI3100 : AIBase
{
    public const int CallBullet = 1081;
    public int callid = 3002;

    /// <summary>Whether this pass summons.</summary>
    public bool call;

    protected override void OnInitOnce() => InitCallData(callid, 3, int.MaxValue, 1, 1, 10);

    protected override void OnInit()
    {
        bReRandom = true;
        int n = GameLogic.Random(1, 3);
        for (int i = 0; i < n; i++) AddAction(new AIMove1002(m_Entity, 500, 1000));
        call = GameLogic.Random(0, 100) < 50;
        if (call && GetCanCall(callid)) AddActionAddCall(callid, CallBullet);
    }

    protected override void OnAIDeInit() { }
}
