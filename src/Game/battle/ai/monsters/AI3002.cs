/// <summary>
/// Monster 3002. In the lane battle it chases the squad (the lane chase tree). In the dungeons its own tree steps about at range (two walks of their own and a pause)
/// needs moves this game does not have yet, so it builds no steps there and the unit stands.
/// </summary>
public class AI3002 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
    }
}
