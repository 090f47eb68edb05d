/*
 * Plays openUpAni on ani_updoor when the door opens, provided gata1 is set, which making the
 * effect in effect1 also requires.
 */
using Engine.Animation;

/// <summary>The harbour gate: one leaf.</summary>
public class RoomGateCtrl_Map17 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor;
    [DontCopy] public SceneObject? effect1;
    public string openUpAni = "harbor_door_open_up";

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, openUpAni, null, null);
}
