/// <summary>As 1033, the part body standing where the enemy died.</summary>
public class SkillAlone1035 : SkillAlonePartBase
{
    protected override void OnDeadAction(EntityBase deadentity, EntityPartBodyBase partbody) => partbody.Transform.Position = deadentity.position;
}
