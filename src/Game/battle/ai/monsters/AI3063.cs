/// <summary>
/// Monster 3063: walks over up to 3 cells; on its own clock, every 2 s, two shots of its weapon at its target, 30
/// degrees apart, each up to 7 degrees off.
/// </summary>
public class AI3063 : AISideQueueBase
{
    protected override void OnInit()
    {
        AddAction(new AIMove1052(m_Entity, 3));
        AddAttack();
    }

    protected override void Attack()
    {
        EntityBase? entity = m_Entity;
        EntityBase? target = entity != null ? GameLogic.FindTarget(entity, false) : null;
        if (entity == null || target == null) return;
        Vector3 d = target.position - entity.position;
        float h = Kzv.Util.Utils.getAngle(d.X, d.Z);
        Bullet(WeaponId, Raised, h + GameLogic.Random(-7f, 7f) - 15f);
        Bullet(WeaponId, Raised, h + GameLogic.Random(-7f, 7f) + 15f);
    }
}
