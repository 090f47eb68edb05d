/// <summary>Base of the effects that give their entity one more source of an element while installed.</summary>
public abstract class SkillAloneElementBase : SkillAloneBase
{
    protected abstract EElementType Element { get; }

    protected override void OnInstall() => m_Entity.m_EntityData.AddElement(Element);

    protected override void OnUninstall() => m_Entity.m_EntityData.RemoveElement(Element);
}
