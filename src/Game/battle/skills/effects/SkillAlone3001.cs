/// <summary>The effect row's attributes hold until the battle enters a room beyond the row's first argument.</summary>
public class SkillAlone3001 : SkillAloneRoomChangeBase
{
    public int level;

    protected override void OnInstall()
    {
        TryArgInt(SkillArgs, 0, out level);
        base.OnInstall();
    }

    protected override void OnRoomChange(RoomGenerateBase.Room room)
    {
        if (room.RoomID > level) Uninstall();
    }
}
