/// <summary>Monster 3097: stands and fires its weapon's own attack between pauses (an elite's shorter).</summary>
public class AI3097 : AIBase
{
    protected override void OnInit()
    {
        if (Elite) AddSteps(WaitRnd(400, 800), SpecialAttackStep(WeaponId), WaitRnd(200, 400), WaitRnd(300, 600));
        else AddSteps(WaitRnd(600, 1200), SpecialAttackStep(WeaponId), WaitRnd(400, 800), WaitRnd(500, 1000));
    }

    protected override void OnAIDeInit() { }
}
