/// <summary>The first hit from each attacker in a room is weaker (by 20 %, or the row's one argument); a room change forgets the attackers.</summary>
public class SkillAlone1138 : SkillAloneBase
{
    public readonly List<EntityBase> attackEntities = new();
    public float multipler = 0.2f;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length == 1 && TryArgFloat(args, 0, out float m)) multipler = m;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData += OnHitted;
        AddRoomChange(OnRoomChange);
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData -= OnHitted;
        RemoveRoomChange(OnRoomChange);
        attackEntities.Clear();
    }

    HitStruct OnHitted(HitStruct hit)
    {
        if (hit.source == null || hit.real_hit >= 0 || attackEntities.Contains(hit.source)) return hit;
        attackEntities.Add(hit.source);
        hit.real_hit = (long)((1f - multipler) * hit.real_hit);
        return hit;
    }

    void OnRoomChange(RoomGenerateBase.Room room) => attackEntities.Clear();
}
