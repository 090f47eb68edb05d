/// <summary>The drone's every Nth attack (N the effect row's first argument) fires bullet 9030003.</summary>
public class SkillAlone9202 : SkillAloneShotSwapBase
{
    public int bulletid = 9030003;
    public int attackCount;
    public int maxCount = 3;

    protected override void OnInstall()
    {
        maxCount = (int)ArgLong(m_Data.Args, 0);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnReplaceFire += OnReplaceFire;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnReplaceFire -= OnReplaceFire;
        RestoreShot(bulletid);
    }

    void OnReplaceFire() => CountShot(ref attackCount, maxCount, bulletid);
}
