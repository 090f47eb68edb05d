using Engine.Animation;

/// <summary>The street gate: two leaves that swing open up and down.</summary>
public class RoomGateCtrl_Map02 : RoomGateCtrl
{
    public ClipPlayer? ani_updoor, ani_dowmdoor;
    [DontCopy] public SceneObject? effect1;
    public string openUpAni = "strgate_open_up";
    public string openDownAni = "strgate_open_down";

    public override void OpenDoor(bool value) => OpenLeaves(value, ref effect1, ani_updoor, openUpAni, ani_dowmdoor, openDownAni);
}
