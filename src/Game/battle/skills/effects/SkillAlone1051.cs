/// <summary>A count shield whose charges come back to one when the battle enters a boss room.</summary>
public class SkillAlone1051 : SkillAloneShieldCountBase
{
    readonly Action onBossRoom;

    public SkillAlone1051() => onBossRoom = ResetShieldCount;

    protected override void OnInstall()
    {
        base.OnInstall();
        m_Entity.OnInBossRoom += onBossRoom;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnInBossRoom -= onBossRoom;
        base.OnUninstall();
    }
}
