using Engine.Animation;

/// <summary>The outdoor gate: the left leaf swings down and the right one up.</summary>
public class RoomGateCtrl_Map03 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor, ani_dowmdoor;
    [DontCopy] public SceneObject? effect1;

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, "outdoor_left_down", ani_dowmdoor, "outdoor_right_up");
}
