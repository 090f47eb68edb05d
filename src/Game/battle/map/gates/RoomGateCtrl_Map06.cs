/*
 * Opens a one-leaf gate through the inherited OpenLeaves, where the null second clip skips the
 * other leaf and effect1 keeps the door effect between calls.
 */
using Engine.Animation;

/// <summary>The night city gate: one leaf.</summary>
public class RoomGateCtrl_Map06 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor;
    [DontCopy] public SceneObject? effect1;
    public string openUpAni = "night_city_open";

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, openUpAni, null, null);
}
