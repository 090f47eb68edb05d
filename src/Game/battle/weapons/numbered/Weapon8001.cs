/// <summary>
/// A skill's hero weapon: 25 % less attack and the pass-through skill 1200001 while installed, the weapon hand
/// hidden during each recovery; the default volley.
/// </summary>
public class Weapon8001 : WeaponBase
{
    public int throughID;

    // The skill the install added, taken back at the uninstall: the skill list that removal searches does not hold it.
    SkillBase? through;

    public Weapon8001() => throughID = 1200001;

    protected override void OnInstall()
    {
        ApplyAttackModify("{0} - 25");
        if (m_Entity != null)
        {
            List<SkillBase> held = m_Entity.skillsAttributeList;
            int before = held.Count;
            EntityBase.AddSkillAttribute(m_Entity, throughID, [0.55f]);
            through = held.Count > before ? held[^1] : null;
        }
        SetHandHooks();
    }

    protected override void OnUnInstall()
    {
        TakeBackAttackModify("{0} + 25");
        ClearHandHooks();
        if (m_Entity == null) return;
        m_Entity.RemoveSkill(throughID);
        if (through != null && m_Entity.skillsAttributeList.Remove(through)) through.Uninstall();
        through = null;
    }
}
