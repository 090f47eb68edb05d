using Engine;

/// <summary>Each room change gives the entity buff 2029.</summary>
public class SkillAlone1104 : SkillAloneRoomChangeBase
{
    protected override void OnRoomChange(RoomGenerateBase.Room room)
    {
        if (m_Entity == null) return;
        // A trace of a normal event: written as information so that an ordinary battle logs no error line.
        Log.Info("进入房间");
        SendBuffToSelf(2029);
    }
}
