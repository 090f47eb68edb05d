/// <summary>Installed with install arguments, each room change gives the entity buff 2110; without them nothing.</summary>
public class SkillAlone1129 : SkillAloneRoomChangeBase
{
    protected override void OnInstall(object[] args) => base.OnInstall();

    // Installed without arguments the effect hooks nothing.
    protected override void OnInstall() { }

    protected override void OnRoomChange(RoomGenerateBase.Room room) => SendBuffToSelf(2110);
}
