/// <summary>Its attack-based periodic entries grow by the source's fire-skill tag.</summary>
public class BuffAlone2027 : BuffAloneBase
{
    protected override void ExcuteEffectsMotify()
    {
        float factor = 1f + TagPercent(m_Target, "FireSkill2DamagePlus");
        for (int i = 0; i < mEffects.Count; i++)
            if (mEffects[i].hittype == Hit_AttackBasePercent) mEffects[i].value *= factor;
        GameDebugger.Log("BuffAlone2027");
    }
}
