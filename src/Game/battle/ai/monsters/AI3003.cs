/// <summary>
/// Monster 3003. In the lane battle it chases the squad (the lane chase tree). In the dungeons its own tree fires its weapon and walks at random
/// needs moves this game does not have yet, so it builds no steps there and the unit stands.
/// </summary>
public class AI3003 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
    }
}
