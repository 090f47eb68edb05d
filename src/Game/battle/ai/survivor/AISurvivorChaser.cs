/// <summary>
/// A survivor chaser of its own: the start wait, then one chase without end, so that the crowd walks the unit toward
/// the squad for its whole life.
/// </summary>
public abstract class AISurvivorChaser : AIBase
{
    protected override void OnInit() => AddLaneChase();
}
