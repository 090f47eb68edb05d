using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A distance-band shooter with a shield: beyond 15 units it closes in to 8.75; within 3 it backs off toward a point
/// 17 units from the hero for 9 s; in between it fires bullet 5321 at its target and chases its own 2.5 to 3.5 s
/// (drawn once). Every 5 s of frames it takes the one-hit shield 2171 unless it still holds one.
/// </summary>
public class AISurvivor3518 : AIBase
{
    public const int BulletId = 5321;
    public const int ShieldBuff = 2171;

    public float minDis = 3f;
    public float maxDis = 15f;
    public float min = 2.5f;
    public float max = 3.5f;
    public float shieldFreq = 5f;
    public float shieldTimer;

    protected override void OnInit() => AddBandTree(minDis, maxDis, (maxDis + min) * 0.5f,
        new AIMoveInSurvivorKeepAway(m_Entity, (minDis + maxDis) * 0.5f, maxDis, -1f, 0f), StrikeThenChase(Shoot, min, max));

    void Shoot()
    {
        if (m_Entity != null) AimedShot(BulletId, m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null);
    }

    // The shield clock counts frames, not ticks, whatever the tick did; it restarts also when no shield was sent.
    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        shieldTimer += Time.DeltaTime;
        if (shieldTimer <= shieldFreq) return;
        shieldTimer = 0f;
        if (m_Entity != null && !m_Entity.getBuffType(ShieldBuff)) GameLogic.SendBuff(m_Entity, ShieldBuff, null);
    }
}
