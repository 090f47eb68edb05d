/// <summary>Each room change gives the hero buff 3030 (or the row's first argument) from the entity.</summary>
public class SkillAlone1146 : SkillAloneRoomChangeBase
{
    public int buffId = 3030;

    protected override void OnInstall()
    {
        if (SkillArgs.Length > 0) buffId = (int)ArgLong(SkillArgs, 0);
        base.OnInstall();
    }

    protected override void OnRoomChange(RoomGenerateBase.Room room) => GameLogic.SendBuff(GameLogic.Self, m_Entity, buffId, null);
}
