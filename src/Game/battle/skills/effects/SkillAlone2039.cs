using GameEvents;

/// <summary>The circling ice balls hit with 1.5 times the attack (or the row's first argument), in place of their own factor.</summary>
public class SkillAlone2039 : SkillAloneListenBase<Msgs.MsgOnSkillBeforeIceBall>
{
    public float damageAdd = 1.5f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) damageAdd = add;
    }

    protected override void OnMessage(Msgs.MsgOnSkillBeforeIceBall msg) => msg.damageMul = damageAdd;
}
