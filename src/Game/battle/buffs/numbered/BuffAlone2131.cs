/// <summary>A fire strike at the start: the row's first one-shot size plus the source's fire-skill tag, times its attack.</summary>
public class BuffAlone2131 : BuffAloneBase
{
    protected float attackPlus = 0.15f;

    /// <summary>A row without one-shot texts strikes by the tag alone.</summary>
    protected override void ExcuteFirstEffects()
    {
        if (!HasSource) return;
        string[] texts = buff_data.FirstEffects;
        float first = texts.Length > 0 ? MathF.Abs(GetGoodDataFirst(texts[0]).value) : 0f;
        attackPlus = first + TagPercent(m_Target, "FireSkill1DamagePlus");
        StrikeHolderByAttack(attackPlus);
    }
}
