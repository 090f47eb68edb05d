/// <summary>As the shots while walking, each shot a fan of three bullets 1001 at 45 degrees from above the entity.</summary>
public class SkillAlone1037 : SkillAlone1036
{
    protected override void Shoot(float facing)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 from = m_Entity.position + Vector3.UnitY;
        for (int i = -1; i <= 1; i++) release.Bullet.CreateBullet(m_Entity, 1001, from, facing + 45f * i, false);
    }
}
