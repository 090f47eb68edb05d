using Engine.Animation;

/// <summary>The night park gate: two leaves that swing open up and down.</summary>
public class RoomGateCtrl_Map05 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor, ani_dowmdoor;
    [DontCopy] public SceneObject? effect1;
    public string openUpAni = "night_park_open_up";
    public string openDownAni = "night_park_open_down";

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, openUpAni, ani_dowmdoor, openDownAni);
}
