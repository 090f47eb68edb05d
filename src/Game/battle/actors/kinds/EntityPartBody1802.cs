/// <summary>Part body 1802: follows its owner in a circle, survives a room change next to it, and hits the enemy body it touches.</summary>
public class EntityPartBody1802 : EntityPartBodyBase
{
    protected override void OnDeInitLogic()
    {
        if (m_Parent != null && IsAlive(m_Parent)) RemoveRotateFollow(m_Parent, this);
        base.OnDeInitLogic();
    }

    /// <summary>Moved beside its owner instead of removed.</summary>
    protected override void OnGotoNextRooms(RoomGenerateBase.Room room)
    {
        if (m_Parent == null || !IsAlive(m_Parent)) return;
        Vector3 owner = m_Parent.position;
        SetPosition(new Vector3(owner.X + GameLogic.Random(-2f, 2f), 0f, owner.Z + GameLogic.Random(0f, 2f)));
    }

    protected override void OnTriggerEnterExtra(Engine.Physics.Collider other) => ContactHit(other.SceneObject);
}
