/// <summary>Thunder while installed, with a sound at install and the thunder visual 3000015 at the key node.</summary>
public class SkillAlone1100 : SkillAloneBase
{
    public new SceneObject? effect;

    protected override void OnInstall()
    {
        m_Entity.PlaySound(2001007);
        m_Entity.m_EntityData.AddElement(EElementType.eThunder);
        effect = ShowAtKeyNode(3000015, Vector3.One);
    }

    protected override void OnUninstall()
    {
        m_Entity.m_EntityData.RemoveElement(EElementType.eThunder);
        // The visual goes with the skill.
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }
}
