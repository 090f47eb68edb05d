/// <summary>Monster 3108, a summoning tower: every 6 s one marker flies out and a monster 3109 appears where it lands.</summary>
public class AI3108 : AITowerCallBase
{
    protected override void OnInitOnce()
    {
        callid = 3109;
        callcount = 1;
        base.OnInitOnce();
    }
}
