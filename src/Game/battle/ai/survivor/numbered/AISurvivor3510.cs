using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A distance-band shooter with two hands: beyond 15 units it closes in to 9; within 15 it fires bullet 5488 from
/// both hands along the line to its target, then chases for its own 5.5 to 6.5 s (drawn once). It never backs off:
/// near its target it runs a second copy of the same attack, with its own drawn chase time.
/// </summary>
public class AISurvivor3510 : AIBase
{
    public const int BulletId = 5488;

    /// <summary>How far ahead of the unit the twin shot aims, along the line to its target.</summary>
    const float AimReach = 200f;

    public float minDis = 3f;
    public float maxDis = 15f;
    public float min = 5.5f;
    public float max = 6.5f;

    protected override void OnInit() => AddBandTree(minDis, maxDis, (minDis + maxDis) * 0.5f, StrikeThenChase(TwinShot, min, max), StrikeThenChase(TwinShot, min, max));

    // Both bullets fly parallel to the line from the unit to its target, one from each hand.
    void TwinShot()
    {
        EntityBase? entity = m_Entity;
        EntityBase? target = LiveTarget();
        if (entity == null || target == null) return;
        Vector3 d = target.position - entity.position;
        Vector3 dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        Vector3 aim = entity.position + AimReach * dir;
        BodyMask? body = entity.m_Body;
        ShotAt(BulletId, Hand(entity, body != null ? body.LeftWeapon : null), aim);
        ShotAt(BulletId, Hand(entity, body != null ? body.RightWeapon : null), aim);
    }

    static Vector3 Hand(EntityBase entity, Transform? hand) => hand != null ? hand.Position : entity.position;
}
