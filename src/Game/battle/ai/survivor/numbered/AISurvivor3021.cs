/// <summary>
/// The splitter as a chaser: it chases the squad for its whole life, and when it dies the lane hands one monster
/// 3001 (a cached one when it has one) its place and its collect drop.
/// </summary>
public class AISurvivor3021 : AI3021
{
    /// <summary>The monster 3021 splits into; the lane preloads it wherever its waves hold 3021.</summary>
    public static int DivideMonsterID = SplitInto;

    protected override void OnInit() => AddEndlessChase();

    // The lane preloads the split monster, so the splitter keeps none ready itself.
    protected override void OnInitOnce() { }

    protected override void OnAIDeInit() { }

    /// <summary>
    /// The item the splitter carried goes to its replacement: the lane's countdown is set back to 1 before the
    /// replacement asks for its collect drop (which it does whether or not the splitter carried one).
    /// </summary>
    protected override void OnDeadBefore()
    {
        RogueLogic? lane = RogueLogic.Ins;
        EntityBase? entity = m_Entity;
        if (lane == null || entity == null) return;
        if (m_MonsterEntity != null && m_MonsterEntity.hasCollectDropList) lane.ResetCollectDropIdx();
        Vector3 at = entity.position;
        EntityMonsterBase? replacement = lane.CreateOneCacheMonster(at.X, at.Y, at.Z, DivideMonsterID);
        if (replacement != null) replacement.AddCollectDropList();
    }
}
