/// <summary>A chaser that leaves bullet 1331 where it dies.</summary>
public class AISurvivor3514 : AISurvivorChaser
{
    public const int DeathBulletId = 1331;

    protected override void OnDeadBefore()
    {
        if (m_Entity != null) BulletAt(DeathBulletId, m_Entity.position, 0f);
    }
}
