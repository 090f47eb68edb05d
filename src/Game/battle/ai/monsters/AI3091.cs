/// <summary>Monster 3091: at even odds a walk or its weapon (an elite 1097, with shorter pauses; its bounds 400 and 300 as given).</summary>
public class AI3091 : AIBase
{
    public const int EliteShot = 1097;

    protected override void OnInit()
    {
        bool elite = Elite;
        int w = elite ? 200 : 400, b = elite ? EliteShot : WeaponId, m = elite ? 300 : 600;
        AddAction(PickIfAlive((15, Seq(new AIMove1002(m_Entity, 600, -1), Wait(w))), (15, Seq(AttackStep(b), WaitRnd(400, m)))));
    }

    protected override void OnAIDeInit() { }
}
