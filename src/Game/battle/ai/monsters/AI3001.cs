/// <summary>
/// Monster 3001. In the lane battle it chases the squad (the lane chase tree). In the dungeons it walks at a
/// target 2 units off or more (to within 1.5); nearer, it swings with a short step and pauses.
/// </summary>
public class AI3001 : AIBase
{
    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else AddAction(WalkOrSwing(() => TargetAtLeast(2f), 1.5f, 600, 700));
    }
}
