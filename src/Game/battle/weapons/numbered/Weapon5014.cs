/// <summary>Three shots straight ahead 0.3 s apart, holding skill 1100003 while installed.</summary>
public class Weapon5014 : WeaponVolleyBase
{
    public Weapon5014()
    {
        steps = 3;
        interval = 0.3f;
        waitAfterLast = true;
    }

    protected override void OnInstall()
    {
        if (m_Entity != null) m_Entity.AddSkill(Weapon1013.LentSkill, null);
    }

    protected override void OnUnInstall()
    {
        if (m_Entity != null) m_Entity.RemoveSkill(Weapon1013.LentSkill);
    }
}
