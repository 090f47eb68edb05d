using Kzv.Util;

/// <summary>Each kind of orbiting ball the entity holds raises its fire, ice, thunder and poison damage by 30 % (or the row's first argument).</summary>
public class SkillAlone2052 : SkillAloneBallKindBase
{
    static readonly string[] Formats = ["SP:FireDamage {0} {1}%", "SP:IceDamage {0} {1}%", "SP:ThunderDamage {0} {1}%", "SP:PoisonDamage {0} {1}%"];

    public SkillAlone2052() => damageAdd = 30f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) damageAdd = add;
        lastCount = 0;
    }

    protected override void CalculateElementDamage(string sign, int n)
    {
        string amount = Amount(n);
        for (int i = 0; i < Formats.Length; i++) m_Entity.m_EntityData.ExcuteSkillTag(Utils.FormatString(Formats[i], sign, amount), false);
    }
}
