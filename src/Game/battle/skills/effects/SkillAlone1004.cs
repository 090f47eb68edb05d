/// <summary>Each dodge fires four bullets 3010 from above the entity, at right angles.</summary>
public class SkillAlone1004 : SkillAloneBase
{
    public const int DodgeBullet = 3010;

    readonly Action onMiss;

    public SkillAlone1004() => onMiss = OnMiss;

    protected override void OnInstall() => m_Entity.OnMiss += onMiss;

    protected override void OnUninstall() => m_Entity.OnMiss -= onMiss;

    void OnMiss()
    {
        ReleaseManager? release = GameLogic.Release;
        // Without a release the dodge fires nothing; the hook stays on for later dodges.
        if (release == null) return;
        Vector3 from = m_Entity.position + Vector3.UnitY;
        // The angles are 0, 90, 180 and 270, and all four bullets start one unit above the
        // entity's position.
        for (int i = 0; i < 4; i++) release.Bullet.CreateBullet(m_Entity, DodgeBullet, from, 90f * i, false);
    }
}
