/// <summary>A damaging hit is ignored with a chance (20 %, or the row's first of two arguments), and heals a share of base HP (3 %, or the second).</summary>
public class SkillAlone1139 : SkillAloneBase
{
    public float precent = 0.2f;
    public float hpAdd = 0.03f;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length == 2 && TryArgFloat(args, 0, out float p) && TryArgFloat(args, 1, out float h))
        {
            precent = p;
            hpAdd = h;
        }
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData += OnHitted;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData -= OnHitted;
    }

    HitStruct OnHitted(HitStruct hit)
    {
        if (hit.source == null) return hit;
        float r = GameLogic.Random(0f, 1f);
        if (hit.real_hit >= 0 || r >= precent) return hit;
        m_Entity.m_EntityData.ExcuteAttributes("HPRecoverBase%", (long)(hpAdd * 10000f));
        hit.type = HitType.Miss;
        hit.real_hit = 0;
        return hit;
    }
}
