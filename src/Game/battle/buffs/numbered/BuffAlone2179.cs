/// <summary>Each firing strikes a random enemy on screen with buff 6003 from the holder, with an effect and a sound.</summary>
public class BuffAlone2179 : BuffAloneBase
{
    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void ExcuteBuff(BuffData data)
    {
        if (Entities == null) return;
        List<EntityBase> seen = Entities.GetRandomEntitiesInCamera(m_Entity, 99f, false);
        if (seen.Count == 0) return;
        EntityBase target = seen[0];
        GameLogic.PlayEffect(6310000, target.position);
        SendTo(target, m_Entity, 6003);
        PlaySound(5000022, target.position);
    }
}
