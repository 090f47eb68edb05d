/// <summary>
/// The lane chaser of monster 3001's kin in survivor battles: the start wait, then one chase without end, in the lane
/// and in the dungeons alike (monster 3001's own tree stands in the dungeons).
/// </summary>
public abstract class AISurvivorChaserOnAI3001 : AI3001
{
    protected override void OnInit() => AddLaneChase();
}
