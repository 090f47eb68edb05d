/// <summary>Monster 3110, a summoning tower: every 6 s one marker flies out and a monster 3111 appears where it lands.</summary>
public class AI3110 : AITowerCallBase
{
    protected override void OnInitOnce()
    {
        callid = 3111;
        callcount = 1;
        base.OnInitOnce();
    }
}
