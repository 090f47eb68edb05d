/// <summary>As 1033, the part body circling the entity from a random point within 2 of it.</summary>
public class SkillAlone1034 : SkillAlonePartBase
{
    protected override void OnDeadAction(EntityBase deadentity, EntityPartBodyBase partbody)
    {
        float dx = GameLogic.Random(-2f, 2f), dz = GameLogic.Random(-2f, 2f);
        partbody.Transform.Position = m_Entity.position + new Vector3(dx, 0f, dz);
        EntityBase.AddRotateFollow(m_Entity, partbody);
    }
}
