/// <summary>The default volley; its owner has skill 1100003 for as long as the weapon is installed.</summary>
[ServesAgain]
public class Weapon1013 : WeaponBase
{
    public const int LentSkill = 1100003;

    protected override void OnInstall()
    {
        if (m_Entity != null) m_Entity.AddSkill(LentSkill, null);
    }

    protected override void OnUnInstall()
    {
        if (m_Entity != null) m_Entity.RemoveSkill(LentSkill);
    }
}
