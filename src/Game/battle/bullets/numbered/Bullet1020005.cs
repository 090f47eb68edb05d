/// <summary>The touch debuff of a room: while the room is fought, each enemy that touches it gets the row's debuff (once per life without multi-hit); it deals no damage.</summary>
public class Bullet1020005 : BulletBase
{
    protected override void TriggerExtra(Engine.Physics.Collider collider)
    {
        if (!HazardContact(collider, out EntityBase? entity)) return;
        if (entity == null || GameLogic.IsSameTeam(entity, m_Entity) || mHitList.Contains(entity)) return;
        NoteTouch(entity);
        if (!RoomCleared) GameLogic.SendBuff(entity, Row.DebuffID, null);
    }
}
