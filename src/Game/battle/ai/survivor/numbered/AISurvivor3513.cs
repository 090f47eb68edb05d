/// <summary>
/// A chaser that bursts when it dies: bullet 1230 at its head and a ring of six bullets 1236 from its bullet point
/// (it throws no ring when its HP falls below half).
/// </summary>
public class AISurvivor3513 : AI3034
{
    protected override void OnInit() => AddLaneChase();

    protected override void CreateBulles()
    {
        if (m_Entity == null) return;
        Transform? from = m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null;
        Ring(RingBullet, MarkOr(from), 6);
    }
}
