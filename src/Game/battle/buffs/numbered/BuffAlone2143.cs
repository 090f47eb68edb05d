/*
 * Builds the list of links once in Excute_Thunder and lets a tween sequence strike them one after
 * another through StrikeAt. The field previous carries the start of the next link from strike to
 * strike, and OnRemove stops a chain still running.
 */
using Engine.Tweening;
using Kzv.Util;

/// <summary>A lightning chain from the holder over up to three (dungeon) or the tag's number (lane) of enemies, 0.2 s a link.</summary>
public class BuffAlone2143 : BuffAloneThunderLink
{
    protected int targetInitNum = 3;
    protected Sequence seq;
    readonly List<EntityBase> links = new();
    EntityBase? previous;

    public BuffAlone2143() => range = 8f;

    protected override void Excute_Thunder()
    {
        GameDebugger.Log("Bullet1506 Excute_Thunder");
        if (!HasSource || !TakeAttackBase()) return;
        int initRange = TagValue(m_Target, "ThunderSkill2InitRange");
        // The first tag replaces the range of 8, the second adds to it: tags of 10 and 2 give 12.
        if (initRange >= 1) range = initRange;
        thunder_range = range + TagValue(m_Target, "ThunderSkill2Range");
        int targets = TagValue(m_Target, "ThunderSkill2TargetNum");
        if (IsLane)
        {
            if (targets != 6) GameDebugger.Log("错误的技能");
            if (targets < 1) return;
        }
        else targets += targetInitNum;
        ApplyReduce();
        List<EntityBase> around = Entities != null ? Snapshot(Entities.GetRoundEntities(m_Entity, thunder_range, false)) : Snapshot(null);
        GameDebugger.LogFormat("thunder range:{0} count:{1} targetNum:{2}", thunder_range, around.Count, targets);
        int n = Math.Min(targets, around.Count);
        if (n < 1) return;
        links.Clear();
        for (int i = 0; i < n; i++) links.Add(around[i]);
        previous = m_Entity;
        seq.Kill();
        seq = Tweens.Sequence();
        for (int j = 0; j < n; j++)
        {
            // Each callback needs its own copy, since a captured j would have reached n by the
            // time the strikes run.
            int link = j;
            seq.AppendCallback(() => StrikeAt(link)).AppendInterval(0.2f);
        }
        PlaySound(ThunderSoundId, m_Entity.position);
    }

    void StrikeAt(int j)
    {
        EntityBase target = links[j];
        // Reach is measured from the last enemy struck; a skipped one leaves previous as it was,
        // so the next link starts from the same place.
        if (!IsLiving(previous) || !IsLiving(target) || PlaneDistance(previous!, target) > thunder_range) return;
        // The third and all later links share otherHurts[2].
        StrikeLink(previous!, target, otherHurts[Math.Min(j, 2)] * attackBase);
        previous = target;
    }

    protected override void OnRemove()
    {
        seq.Kill();
        links.Clear();
        previous = null;
    }
}
