/// <summary>
/// Hits that take more than the HP they leave: the first arms the effect, the next two each leave the entity its
/// HP (the hit's value becomes the HP left) and give it buff 2079; later ones do nothing.
/// </summary>
public class SkillAlone1103 : SkillAloneBase
{
    public int index;

    readonly Action onHitted;

    public SkillAlone1103() => onHitted = OnHitted;

    protected override void OnInstall() => m_Entity.Event_OnHitted += onHitted;

    protected override void OnUninstall() => m_Entity.Event_OnHitted -= onHitted;

    void OnHitted()
    {
        float c = m_Entity.m_EntityData.CurrentHP;
        float h = m_Entity.hp;
        if (c + h >= 0f || index > 2) return;
        if (index == 0)
        {
            index = 1;
            return;
        }
        m_Entity.hp = (long)c;
        SendBuffToSelf(2079);
        index++;
    }
}
