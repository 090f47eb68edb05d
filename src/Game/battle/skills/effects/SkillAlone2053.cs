/// <summary>Each kind of orbiting ball the entity holds raises its attack by 15 % (or the row's first argument).</summary>
public class SkillAlone2053 : SkillAloneBallKindBase
{
    public SkillAlone2053() => damageAdd = 15f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) damageAdd = add;
    }

    protected override void CalculateElementDamage(string sign, int n) =>
        TableTool.Goods_goods.GetAttribute(m_Entity, "Attack% " + sign + " " + Amount(n));
}
