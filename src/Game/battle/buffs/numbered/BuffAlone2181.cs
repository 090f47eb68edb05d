/// <summary>A single lightning link at half the sent strike to the first enemy around, when it is within 5 units.</summary>
public class BuffAlone2181 : BuffAloneThunderLink
{
    protected int targetNum = 1;

    public BuffAlone2181() => range = 4f;

    protected override void Excute_Thunder()
    {
        if (!HasSource || !TakeAttackBase()) return;
        thunder_range = range + TagValue(m_Target, "ThunderSkill2Range");
        targetNum += TagValue(m_Target, "ThunderSkill2TargetNum");
        ApplyReduce();
        List<EntityBase> around = Snapshot(Entities != null ? Entities.GetRoundEntities(m_Entity, thunder_range, false) : null);
        GameDebugger.LogFormat("thunder range:{0} count:{1}", thunder_range, around.Count);
        if (Math.Min(targetNum, around.Count) < 1) return;
        EntityBase first = around[0];
        if (PlaneDistance(m_Entity, first) <= 5f) StrikeLink(m_Entity, first, otherHurts[0] * attackBase);
        PlaySound(ThunderSoundId, m_Entity.position);
    }
}
