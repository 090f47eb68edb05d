/// <summary>
/// Learning the row's first skill id learns its second one instead, through the entity's one upgrade map: a second
/// copy that upgrades the first one's result is stored against the chain's base id (A to B, then B to C, makes
/// learning A learn C). Uninstalling takes its own entry out, and the hook when no entry is left.
/// </summary>
public class SkillAlone1133 : SkillAloneBase
{
    public int oldSkillId;
    public int newSkillId;
    public bool Init;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out oldSkillId) || !TryArgInt(args, 1, out newSkillId)) return;
        EntityBase.SkillUPDelegate? hook = m_Entity.activeSkillUpAction;
        if (hook == null) m_Entity.activeSkillUpAction = HandleSkilld;
        else
        {
            (int, int) p = hook(oldSkillId);
            (int, int) q = hook(p.Item2);
            if (q.Item1 == oldSkillId) oldSkillId = p.Item2;
        }
        m_Entity.activeSkillDict[oldSkillId] = newSkillId;
        Init = true;
    }

    protected override void OnUninstall()
    {
        if (!Init) return;
        Init = false;
        Dictionary<int, int> map = m_Entity.activeSkillDict;
        if (map.TryGetValue(oldSkillId, out int to) && to == newSkillId) map.Remove(oldSkillId);
        if (map.Count == 0 && m_Entity.activeSkillUpAction is { } hook && ReferenceEquals(hook.Target, this)) m_Entity.activeSkillUpAction = null;
    }

    (int, int) HandleSkilld(int id) =>
        m_Entity.activeSkillDict.TryGetValue(id, out int to) ? (to, id) : (id, oldSkillId);
}
