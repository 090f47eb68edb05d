/// <summary>Each firing acts on the holder as its row says and sends buff 2177, without a source, to everyone around within 4.</summary>
public class BuffAlone2176 : BuffAloneBase
{
    protected float range = 4f;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void ExcuteBuff(BuffData data)
    {
        base.ExcuteBuff(data);
        if (Entities == null) return;
        List<EntityBase> around = Snapshot(Entities.GetRoundEntities(m_Entity, range, false));
        for (int i = 0; i < around.Count; i++) GameLogic.SendBuff(around[i], 2177, null);
    }
}
