using Engine.Animation;

/// <summary>The subway gate: two leaves that slide open up and down.</summary>
public class RoomGateCtrl_Map04 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor, ani_dowmdoor;
    [DontCopy] public SceneObject? effect1;

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, "Subgate_open_up", ani_dowmdoor, "Subgate_open_down");
}
