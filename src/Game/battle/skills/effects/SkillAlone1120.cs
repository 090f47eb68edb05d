/// <summary>Each room change gives the entity the buff of the row's first argument.</summary>
public class SkillAlone1120 : SkillAloneRoomChangeBase
{
    public int buffId;

    protected override void OnInstall()
    {
        buffId = (int)ArgLong(SkillArgs, 0);
        base.OnInstall();
    }

    protected override void OnRoomChange(RoomGenerateBase.Room room) => SendBuffToSelf(buffId);
}
