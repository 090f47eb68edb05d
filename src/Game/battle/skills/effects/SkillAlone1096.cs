/// <summary>Each room change gives the entity buff 2071, with its target as the source.</summary>
public class SkillAlone1096 : SkillAloneShieldValueBase
{
    readonly Action<RoomGenerateBase.Room> onRoom;

    public SkillAlone1096() => onRoom = OnRoomChange;

    // Replaces the shield install: this effect adds no shield value.
    protected override void OnInstall() => AddRoomChange(onRoom);

    protected override void OnUninstall() => RemoveRoomChange(onRoom);

    void OnRoomChange(RoomGenerateBase.Room room)
    {
        if (m_Entity != null) GameLogic.SendBuff(m_Entity, m_Entity.m_HatredTarget, 2071, null);
    }
}
