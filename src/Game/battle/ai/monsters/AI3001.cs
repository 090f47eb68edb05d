/// <summary>
/// Monster 3001. In the lane battle it chases the squad (the lane chase tree). In the dungeons its own tree walks at its target and swings at it (a walk of 1.5 toward a far target; near, a swing with a short step)
/// needs moves this game does not have yet, so it builds no steps there and the unit stands.
/// </summary>
public class AI3001 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
    }
}
