/// <summary>A rotating sword circling the entity while installed.</summary>
public class SkillAlone1073 : SkillAloneOrbitObjectBase
{
    protected override void Attach(SceneObject orbiting) => EntityBase.AddNewRotateSword(m_Entity, orbiting);

    protected override void Detach(SceneObject orbiting) => EntityBase.RemoveRotateSword(m_Entity, orbiting);
}
