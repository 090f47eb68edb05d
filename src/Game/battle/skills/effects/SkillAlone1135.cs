using Kzv.Util;

/// <summary>While learned, the entity's attack rises by the row's rate when its weapon is one of the row's listed weapons.</summary>
public class SkillAlone1135 : SkillAloneBase
{
    public string[] weapponIDs = [];
    public int attackRate;
    public bool Init;

    // The bonus was applied, so uninstalling takes it back.
    bool applied;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        weapponIDs = args.Length > 0 ? args[0].Split(',') : [];
        if (!TryArgInt(args, 1, out attackRate)) return;
        int weapon = m_Entity.m_Weapon != null && m_Entity.m_Weapon.m_Data != null ? m_Entity.m_Weapon.m_Data.WeaponID : 0;
        for (int i = 0; i < weapponIDs.Length; i++)
        {
            if (!TryArgInt(weapponIDs, i, out int id) || id != weapon) continue;
            m_Entity.m_EntityData.attribute.Excute("Attack%", attackRate * 100L);
            applied = true;
            break;
        }
        Init = true;
    }

    protected override void OnUninstall()
    {
        if (applied) m_Entity.m_EntityData.attribute.Excute("Attack%", -attackRate * 100L);
        applied = false;
        Init = false;
    }
}
