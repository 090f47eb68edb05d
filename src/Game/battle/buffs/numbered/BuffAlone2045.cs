using Kzv.Util;

/// <summary>
/// Picks the targets of a thunder strike and sends them 2046: in a lane battle the hero's tag's number of random
/// enemies ahead of the hero within 20, in the dungeons 3 plus the holder's tag of the enemies within range.
/// </summary>
public class BuffAlone2045 : BuffAloneRelay
{
    protected float odds;
    protected int count = 3;
    readonly List<EntityBase> candidates = new();

    protected override int Relayed => 2046;

    protected override void OnStart()
    {
        base.OnStart();
        odds = RowArg(1, 0f);
    }

    protected override void ExcuteBuff(BuffData data)
    {
        int n = count + TagValue(m_Entity, "ThunderSkillMaxCount");
        candidates.Clear();
        EntityHero? hero = Hero;
        if (IsLane)
        {
            n = TagValue(hero, "ThunderSkillMaxCount");
            if (hero != null && Entities != null) candidates.AddRange(Entities.GetSectorEntities(hero, 20f, 0f, 90f, false));
            Shuffle(candidates);
        }
        else candidates.AddRange(Around(range));
        n = Math.Min(n, candidates.Count);
        GameDebugger.LogFormat("雷击数量{0}", n);
        for (int i = 0; i < n; i++) SendTo(candidates[i], m_Entity, Relayed);
    }

    static void Shuffle(List<EntityBase> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = GameLogic.Random(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
