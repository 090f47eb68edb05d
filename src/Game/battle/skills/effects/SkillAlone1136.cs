/// <summary>As the shock wave of <see cref="SkillAlone1116"/>, with bullet 5426 laid 4.5 ahead of the entity at once (at a nearer wall when there is one).</summary>
public class SkillAlone1136 : SkillAlone1116
{
    public const int AheadBullet = 5426;

    public float distance = 4.5f;

    protected override void OnInstall()
    {
        base.OnInstall();
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 from = m_Entity.position;
        Vector3 facing = m_Entity.m_Body != null ? m_Entity.m_Body.Transform.Forward : m_Entity.Transform.Forward;
        RayCastManager.CastMinDistance(from, facing, LayerManager.Mask(LayerManager.MapOutWall), out float wall, out Vector3 hit, out _);
        Vector3 at = wall < distance ? hit : from + facing * distance;
        release.PlayerBullet.CreateBullet(m_Entity, AheadBullet, at, 0f, false);
    }
}
