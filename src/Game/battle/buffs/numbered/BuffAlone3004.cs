using Kzv.Util;

/// <summary>One heal of its first row argument at the start (damage on a hero), and no periodic entries.</summary>
public class BuffAlone3004 : BuffAloneBase
{
    protected float offset;
    protected float baseDamage;
    protected int resetCount;

    protected override void OnStart()
    {
        offset = 0f;
        baseDamage = RowArgOr(0, 0f);
        mEffects.Clear();
        resetCount = 0;
        string sign = m_Entity.IsSelf ? "HPRecover - " : "HPRecover + ";
        ExcuteBuff(GetGoodDataFirst(Utils.GetString(sign, (int)MathF.Floor(baseDamage * (offset + 1f)))));
    }

    /// <summary>Declared; not called.</summary>
    protected float GetMapAttributes() => 0f;
}
