/// <summary>Monster 3023: chases the squad in the lane battle and has no steps in the dungeons.</summary>
public class AI3023 : AI3003
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
    }
}
