/// <summary>A value shield of the row's first argument, refilled at every room change.</summary>
public class SkillAlone1039 : SkillAloneShieldValueBase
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

    void OnRoomChange(RoomGenerateBase.Room room) => ResetShieldHitValue();
}
