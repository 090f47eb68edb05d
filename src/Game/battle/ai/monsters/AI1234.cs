/// <summary>Monster 1234: walks at a target more than 2 units off; nearer, it swings with a short step and pauses.</summary>
public class AI1234 : AIBase
{
    protected override void OnInit() => AddAction(WalkOrSwing(() => TargetAtLeast(2f) && !TargetWithin(2f), 2f, 600, 800));
}
