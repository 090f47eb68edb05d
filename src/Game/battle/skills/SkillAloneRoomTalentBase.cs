/// <summary>Base of the talents that hand the player hero a buff (without source) at each room change.</summary>
public class SkillAloneRoomTalentBase : SkillAloneRoomChangeBase
{
    public int buffId;

    protected override void OnRoomChange(RoomGenerateBase.Room room) => GameLogic.SendBuff(GameLogic.Self, buffId, null);
}
