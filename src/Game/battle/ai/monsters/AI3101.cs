/// <summary>Monster 3101: walks to within 3.3 of its target (an elite 4.2, and faster), then its weapon and a pause (an elite's shorter).</summary>
public class AI3101 : AIBase
{
    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EliteSpeedBoost(7000);
    }

    protected override void OnInit()
    {
        bool elite = Elite;
        int w = elite ? 400 : 1000;
        AddSteps(new AIMove1022(m_Entity, elite ? 4.2f : 3.3f), GetActionAttackWait(WeaponId, w, w));
    }

    protected override void OnAIDeInit() { }
}
