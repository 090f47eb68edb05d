
/// <summary>Every period of the row's first argument one bullet 90300810 from the left bullet anchor at a random enemy (straight ahead without one).</summary>
public class SkillAlone2024 : SkillAloneClockBase
{
    public const int ShotBullet = 90300810;

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float period)) StartClock(period);
    }

    protected override void OnClock()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Transform? anchor = m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null;
        Vector3 from = anchor != null ? anchor.Position : m_Entity.position;
        List<EntityBase>? found = release.Entity.GetRandomEntitiesInCamera(m_Entity, 99f, 1, false);
        if (found == null || found.Count == 0)
            release.Bullet.CreateBullet(m_Entity, ShotBullet, from, m_Entity.eulerAngles.Y, false);
        else
            release.Bullet.CreateBulletAdvance(m_Entity, found[0], ShotBullet, from, found[0].position, true, false);
    }
}
