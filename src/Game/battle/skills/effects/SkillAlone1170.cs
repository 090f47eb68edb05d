/// <summary>After every fifth shot the weapon's next shot is bullet 1170.</summary>
public class SkillAlone1170 : SkillAloneShotSwapBase
{
    public int fireCount;
    public int bulletid = 1170;
    public int fireMaxCount = 5;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce += OnFire;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce -= OnFire;
        // The skill may go between the swap and the shot it was meant for, so the swap is given
        // back under the same bullet id CountShot received.
        RestoreShot(bulletid);
    }

    void OnFire() => CountShot(ref fireCount, fireMaxCount, bulletid);
}
