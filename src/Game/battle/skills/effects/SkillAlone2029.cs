/// <summary>The entity's fire hits deal 1.8 times their damage (1 + the row's first argument).</summary>
public class SkillAlone2029 : SkillAloneElementDamageBase
{
    public SkillAlone2029() => damageAdd = 0.8f;

    protected override EElementType Element => EElementType.eFire;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) damageAdd = add;
    }
}
