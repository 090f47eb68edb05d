/// <summary>A count shield whose charges come back to one at every room change.</summary>
public class SkillAlone1038 : SkillAloneShieldCountBase
{
    protected override void OnInstall()
    {
        base.OnInstall();
        AddRoomChange(OnRoomChange);
    }

    protected override void OnUninstall()
    {
        RemoveRoomChange(OnRoomChange);
        base.OnUninstall();
    }

    void OnRoomChange(RoomGenerateBase.Room room) => ResetShieldCount();
}
