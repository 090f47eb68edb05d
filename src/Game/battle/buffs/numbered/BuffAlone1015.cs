/// <summary>Each firing shoots homing bullet 3002 from the holder at the nearest enemy within range.</summary>
public class BuffAlone1015 : BuffAloneRelay
{
    public const int HomingBulletId = 3002;

    /// <summary>
    /// Names no buff, since ExcuteBuff below shoots a bullet instead of relaying.
    /// </summary>
    protected override int Relayed => 0;

    protected override void ExcuteBuff(BuffData data)
    {
        // Searched anew at each firing; with no enemy in range, that firing shoots nothing.
        EntityBase? enemy = Entities != null ? Entities.GetNearEntity(m_Entity, range, false, false) : null;
        if (enemy == null || Bullets == null) return;
        BulletBase? bullet = Bullets.CreateBullet(m_Entity, HomingBulletId, m_Entity.position + Vector3.UnitY, 0f, false);
        if (bullet == null) return;
        Vector3 dir = enemy.position - m_Entity.position;
        // The bullet was created at angle 0, so it is turned toward the enemy here, about the
        // vertical axis only.
        bullet.Transform.EulerAngles = new Vector3(0f, Kzv.Util.Utils.getAngle(dir), 0f);
        bullet.SetTarget(enemy, 1);
    }
}
