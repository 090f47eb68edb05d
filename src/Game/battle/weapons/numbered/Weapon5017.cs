/// <summary>As <see cref="Weapon1020"/> (a thrown weapon that comes back), holding skill 1100003 while installed.</summary>
public class Weapon5017 : Weapon1020
{
    protected override void OnInstall()
    {
        base.OnInstall();
        if (m_Entity != null) m_Entity.AddSkill(Weapon1013.LentSkill, null);
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        if (m_Entity != null) m_Entity.RemoveSkill(Weapon1013.LentSkill);
    }
}
