/// <summary>Monster 3016, the burrower: in the dungeons it fires its weapon, pauses and burrows to a spot within 4, over and over; in the lane it has no steps.</summary>
public class AI3016 : AIGroundBase
{
    protected override void OnInit()
    {
        if (InLane) return;
        AddSteps(Seq(AttackStep(WeaponId), WaitRnd(400, 700)), new AIMove1073(m_Entity, 4));
        bReRandom = true;
    }
}
