/// <summary>Base of the effects that act at each room change of the battle while installed.</summary>
public class SkillAloneRoomChangeBase : SkillAloneBase
{
    protected override void OnInstall() => AddRoomChange(OnRoomChange);

    protected override void OnUninstall() => RemoveRoomChange(OnRoomChange);

    /// <summary>A room change; nothing here.</summary>
    protected virtual void OnRoomChange(RoomGenerateBase.Room room) { }
}
