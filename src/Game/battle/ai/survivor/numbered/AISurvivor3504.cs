/// <summary>Monster 3045's kin in survivor battles: the plain chaser after the start wait, in the lane and the dungeons.</summary>
public class AISurvivor3504 : AI3045
{
    protected override void OnInit() => AddLaneChase();
}
