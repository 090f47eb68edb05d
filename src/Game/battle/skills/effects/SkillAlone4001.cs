/// <summary>A ring object circling the entity while installed; its components decide what a touch does.</summary>
public class SkillAlone4001 : SkillAloneOrbitObjectBase
{
    protected override void Attach(SceneObject orbiting) => EntityBase.AddNewRotateAttribute(m_Entity, orbiting);

    protected override void Detach(SceneObject orbiting) => EntityBase.RemoveRotateAttribute(m_Entity, orbiting);
}
