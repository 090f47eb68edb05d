/// <summary>
/// Each hit taken raises the entity's dodge rate (by 5 %, up to 70 %; or the row's two arguments) until a hit is
/// dodged, which takes the whole climb back; so does uninstalling.
/// </summary>
public class SkillAlone1140 : SkillAloneBase
{
    public float miss = 0.05f;
    public float maxMiss = 0.7f;
    public float addMiss;

    // The climb as applied, in the attribute's 1/10000, so that taking it back is exact.
    long applied;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length == 2 && TryArgFloat(args, 0, out float step) && TryArgFloat(args, 1, out float cap))
        {
            miss = step;
            maxMiss = cap;
        }
        m_Entity.Event_OnHitted += OnHitted;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData += OnHitData;
    }

    protected override void OnUninstall()
    {
        m_Entity.Event_OnHitted -= OnHitted;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData -= OnHitData;
        TakeBack();
    }

    void OnHitted()
    {
        float r = m_Entity.m_EntityData.attribute.MissRate.Value;
        Log.Info("Miss Rate! " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (r >= maxMiss) return;
        float x = r + miss > maxMiss ? maxMiss - r : miss;
        // Rounded, not truncated: a step of 0.02 is 200, not the 199 that 0.019999 in single precision would give.
        long step = (long)MathF.Round(x * 10000f);
        if (step <= 0) return;
        m_Entity.m_EntityData.ExcuteAttributes("MissRate%", step);
        applied += step;
        addMiss += x;
    }

    HitStruct OnHitData(HitStruct hit)
    {
        if (hit.real_hit == 0 && hit.type == HitType.Miss) TakeBack();
        return hit;
    }

    void TakeBack()
    {
        if (applied != 0) m_Entity.m_EntityData.ExcuteAttributes("MissRate%", -applied);
        applied = 0;
        addMiss = 0f;
    }
}
