/// <summary>Monster 3007 in survivor battles: the endless chase in the lane; in the dungeons it builds no steps and stands.</summary>
public class AISurvivor3007 : AI3007
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
    }
}
